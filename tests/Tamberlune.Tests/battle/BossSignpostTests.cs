using Xunit;

namespace Tamberlune.Tests.Battle;

public sealed class BossSignpostTests
{
    [Fact]
    public void A_boss_fight_shows_its_label_and_clock_and_a_lost_one_says_so_and_is_counted()
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.ATK = 0;
        var panel = h.Main.mainView.GetChild("bossPanel");
        Assert.False(panel.visible);
        p.LevelSmall = 9;
        double killsBefore = p.Statistics.kills;
        h.Main.LoadMonsterImg(0, 0, -1);
        h.Host.AdvanceSeconds(10);
        Assert.True(panel.visible);
        double shown = double.Parse(panel.asCom.GetChild("bossClock").text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 19.9, 20.1);
        h.Host.AdvanceSeconds(21);
        Assert.False(panel.visible);
        Assert.Equal(BossLostHint.Raise, h.Main.lastTip);
        // The verdict, written into a buffer, floats up ahead of the hint.
        var popUps = Tamberlune.Game.Battle.Emit.ObjectEmitManager.Instance.Shown.Select(c => c.shownText).ToList();
        Assert.Equal([BossLostHint.Lost, BossLostHint.Raise], popUps);
        Assert.Equal(1, p.Statistics.bossLosses);
        Assert.Equal(killsBefore + 1, p.Statistics.kills);
        Assert.Equal(0, p.Statistics.bossWins);
    }

    [Fact]
    public void A_won_boss_fight_is_counted_and_puts_the_label_away()
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.ATK = 0;
        p.LevelSmall = 9;
        h.Main.LoadMonsterImg(0, 0, -1);
        h.Host.Step();
        h.Main.PlayerAttack(p.MonsterBlood, -1);
        h.Host.Step();
        Assert.False(h.Main.mainView.GetChild("bossPanel").visible);
        Assert.Equal(1, p.Statistics.bossWins);
        Assert.Equal(0, p.Statistics.bossLosses);
    }
}
