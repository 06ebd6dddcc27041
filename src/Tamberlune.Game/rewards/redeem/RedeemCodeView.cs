using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>
/// The redeem-code screen: every answer is written back into the code field itself, and the next key the
/// player types starts a new code instead of adding to the answer.
/// </summary>
public sealed class RedeemCodeView : GameScreen
{
    public const string Layout = "RedeemCodeView";

    public GTextInput input = null!;
    public string code = "null";
    bool busy;

    protected override string ComponentName => Layout;

    protected override void OnInitView()
    {
        input = view!.GetChild("n50").asTextInput;
        input.onChanged.Add(() => code = input.text);
        view.GetChild("confirmBtn").onClick.Add(ConfirmBtn);
    }

    public void ConfirmBtn()
    {
        if (busy) return;
        busy = true;
        var answer = PlayerDate.Instance.RedeemCode(code);
        // The code stays what was typed: confirming again asks about the same code, not about the answer.
        if (answer.Message != null) input.ShowMessage(answer.Message);
        busy = false;
    }
}
