using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Pets;

/// <summary>The grade-up confirmation of one pet; its button is live only when the even-progress rule allows the step.</summary>
public sealed class PetUpView : GameScreen
{
    public const string Layout = "PetUpView";

    readonly PetBase pet;
    readonly int row;
    readonly Action? raised;
    public GButton? confirmBtn;

    public PetUpView(PetBase pet, int row, Action? raised = null)
    {
        this.pet = pet;
        this.row = row;
        this.raised = raised;
    }

    protected override string ComponentName => Layout;

    protected override void OnInitView()
    {
        confirmBtn = view!.GetChild("confirmBtn").asButton;
        confirmBtn.onClick.Add(OnConfirm);
    }

    protected override void OnInitData()
    {
        var p = PlayerDate.Instance;
        view!.GetChild("icon").asLoader.url = "Image/PetIcon/" + Text(row);
        view.GetChild("info").asTextField.SetVar("name", pet.Name).SetVar("from", Text(pet.LVUp)).SetVar("to", Text(pet.LVUp + 1));
        view.GetChild("cost").asTextField.SetVar("num", p.PetStepPrice(pet) is { } price ? NumToStringUtils.ToEString(price, 3) : "");
        bool allowed = p.CanGradeUpPet(pet);
        confirmBtn!.enabled = allowed;
        confirmBtn.grayed = !allowed;
    }

    void OnConfirm()
    {
        if (confirmBtn == null || !confirmBtn.enabled) return;
        CloseView();
        if (PlayerDate.Instance.GradeUpPet(pet)) raised?.Invoke();
    }

    static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
