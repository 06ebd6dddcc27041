using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Forest;

/// <summary>The worker shop: one more idle worker for diamonds, dearer by 100 each time.</summary>
public sealed class AddWorkerView : GameScreen
{
    public const string Layout = "AddWorkerView";

    public GTextField? n55, idleText;
    public GButton? n54;

    protected override string ComponentName => Layout;
    protected override bool IsExclusive => true;

    protected override void OnInitView()
    {
        n55 = view!.GetChild("n55").asTextField;
        idleText = view.FindChild("idle") as GTextField;
        n54 = view.GetChild("n54").asButton;
        n54.onClick.Add(Buy);
    }

    protected override void OnInitData()
    {
        RefreshView();
        Listen(EventID.REFRESHMAINVIEW, RefreshView);
    }

    public override void RefreshView()
    {
        var p = PlayerDate.Instance;
        n55?.SetVar("num", p.WorkerPrice);
        idleText?.SetVar("num", p.WorkAllNum).SetVar("bought", p.BuyWorkerNum);
        if (n54 != null) PayButtons.Watch(n54, Shortage);
    }

    static string? Shortage() => PayButtons.Diamonds(PlayerDate.Instance.Diamond, PlayerDate.Instance.WorkerPrice);

    void Buy()
    {
        if (!PayButtons.Pass(Shortage(), main)) return;
        if (!PlayerDate.Instance.BuyWorker()) return;
        RefreshView();
        EventManager.DispatchEvent(EventID.refresh_forest_view);
    }
}
