using Tamberlune.Game.Framework;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Settings;

/// <summary>The hero's attack, critical chance and critical damage.</summary>
public sealed class PlayerInfoView : GameScreen
{
    public const string Layout = "PlayerInfoView";

    protected override string ComponentName => Layout;

    protected override void OnInitView()
    {
        var p = PlayerDate.Instance;
        view!.GetChild("atk").asTextField.SetVar("num", NumToStringUtils.ToEString(p.ATK, 3));
        view.GetChild("critAtk").asTextField.SetVar("num", NumToStringUtils.ToEString(p.CritAtk, 3));
        view.GetChild("crit").asTextField.SetVar("num", p.Crit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        view.GetChild("statistics").onClick.Add(OpenStatistics);
    }

    public Stats.StatisticsView? statistics;

    void OpenStatistics()
    {
        if (statistics?.IsOpen == true) return;
        statistics = Open(new Stats.StatisticsView());
    }
}
