using System.Globalization;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Titles;

/// <summary>The title screen ("nameGradeBtn"), an exclusive panel of the left column: it only shows.</summary>
public sealed class NameGradeView : GameScreen
{
    public const string Layout = "NameGradeView";

    public GTextField? titleText, progressText;

    protected override string ComponentName => Layout;
    protected override bool IsExclusive => true;

    protected override void OnInitView()
    {
        titleText = view!.GetChild("n56").asTextField;
        progressText = view.GetChild("n55").asTextField;
        view.GetChild("n54").onClick.Add(CloseView);
    }

    protected override void OnInitData()
    {
        var p = PlayerDate.Instance;
        int points = p.NameGradeNum;
        var rung = PlayerDate.TitleRung(points);
        var shown = rung ?? PlayerDate.LastTitleRung();
        p.NameGradeLv(points);
        titleText!.text = shown?.name ?? "";
        view!.GetChild("icon").asLoader.url = "Image/Title/" + TitlePicture(p).ToString(CultureInfo.InvariantCulture);
        if (rung != null)
        {
            progressText!.SetVar("num", (points - rung.progresslast).ToString(CultureInfo.InvariantCulture))
                .SetVar("numAll", rung.plus.ToString(CultureInfo.InvariantCulture))
                .SetVar("lv", (rung.lv - 1).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            progressText!.enabled = false;
            progressText.alpha = 0;
        }
    }

    /// <summary>Eight rungs share a rank and its picture.</summary>
    static int TitlePicture(PlayerDate p) => Math.Clamp(((int)p.EquipLv - 1) / 8, 0, 10);
}
