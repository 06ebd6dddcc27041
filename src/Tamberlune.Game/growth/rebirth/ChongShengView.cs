using System.Globalization;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Rebirth;

/// <summary>The rebirth screen ("chongBtn", from stage 20): type how many stages to give up and confirm.</summary>
public sealed class ChongShengView : GameScreen
{
    public const string Layout = "ChongShengView";
    public const string NoUsesText = "今日重置次数已用完";

    public double levelMax = 1;
    public GTextInput? input;
    public GButton? confirmBtn;

    protected override string ComponentName => Layout;

    protected override void OnInitView()
    {
        input = view!.GetChild("n56").asTextInput;
        confirmBtn = view.GetChild("n54").asButton;
        input.onChanged.Add(OnInputChanged);
        confirmBtn.onClick.Add(OnConfirm);
    }

    protected override void OnInitData()
    {
        var p = PlayerDate.Instance;
        levelMax = p.ChongShengRange();
        view!.GetChild("n53").asTextField
            .SetVar("num", p.GuangkaUseNum.ToString(CultureInfo.InvariantCulture))
            .SetVar("maxNum", levelMax.ToString(CultureInfo.InvariantCulture));
        input!.text = RebirthInput.Prefill(p.Level, levelMax).ToString(CultureInfo.InvariantCulture);
        PayButtons.Show(confirmBtn!, Shortage());
    }

    static string? Shortage() => PlayerDate.Instance.GuangkaUseNum > 0 ? null : NoUsesText;

    void OnInputChanged()
    {
        if (!RebirthInput.IsWholeNumber(input!.text.Trim())) ShowTip(RebirthInput.NotANumberText);
    }

    void OnConfirm()
    {
        if (!PayButtons.Pass(Shortage(), main)) return;
        var p = PlayerDate.Instance;
        switch (p.TryChongSheng(input!.text, out _))
        {
            case RebirthInputKind.NotANumber:
                ShowTip(RebirthInput.NotANumberText);
                return;
            case RebirthInputKind.OutOfRange:
                input.text = RebirthInput.OutOfRangeText;
                return;
            case RebirthInputKind.Valid:
                EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                EventManager.DispatchEvent(EventID.REFRESHCHONGMAINVIEW);
                main?.ChongShengSetCoin();
                CloseView();
                return;
        }
    }
}
