using Xunit;

namespace Tamberlune.Tests.Battle;

public class MainBattleTests
{
    /// <summary>A battlefield where the hero's own hits do nothing, so only the test moves the fight.</summary>
    static MainHarness Quiet()
    {
        var h = new MainHarness();
        h.Player.ATK = 0;
        h.Player.Crit = 0;
        h.Player.CoinTimes = 0;
        return h;
    }

    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(8, 0, 3)]
    [InlineData(9, 0, 4)]   // the kill that brings on the boss pays a sixth
    [InlineData(1, 50, 4)]  // 4.5 rounds to even
    [InlineData(9, 50, 6)]
    public void Kill_payments_of_the_first_stage(int subStage, double coinBonus, double expected)
    {
        using var h = Quiet();
        h.Player.CoinTimes = coinBonus;
        h.Player.LevelSmall = subStage;
        h.Player.Coin = 0;
        h.Main.LoadMonsterImg(0, 0, -1);
        Assert.Equal(expected, h.Player.Coin);
        Assert.Equal(subStage + 1, h.Player.LevelSmall);
    }

    [Fact]
    public void First_boss_kill_moves_to_stage_2_and_pays_a_sixth_of_its_health()
    {
        using var h = Quiet();
        h.Player.LevelSmall = 10;
        h.Player.Coin = 0;
        h.Main.LoadMonsterImg(0, 0, -1);
        Assert.Equal(2, h.Player.Level);
        Assert.Equal(1, h.Player.LevelSmall);
        Assert.Equal(30, h.Player.MonsterMaxBlood, 9);
        Assert.Equal(5, h.Player.Coin);
        Assert.False(h.Main.isBoss);
    }

    [Fact]
    public void A_kill_that_skips_three_stages_across_the_boss_adds_four_and_pays_two_skipped_stages()
    {
        using var h = Quiet();
        var p = h.Player;
        p.LevelSmall = 10;
        p.Coin = 0;
        double stones = p.StoneNum;
        h.Main.LoadMonsterImg(3, 0, -1);
        // 25 grows to 30, 36, 43.2 over the skipped stages and to 51.84 with the boss; the last skipped stage is not paid.
        double paid = Math.Round(30 + 30 / 6.0, MidpointRounding.ToEven) + Math.Round(36 + 36 / 6.0, MidpointRounding.ToEven) + Math.Round(51.84 / 6, MidpointRounding.ToEven);
        Assert.Equal(5, p.Level);
        Assert.Equal(1, p.LevelSmall);
        Assert.Equal(51.84, p.MonsterMaxBlood, 9);
        Assert.Equal(paid, p.Coin);
        Assert.Equal(stones + 3 * 11 + 2, p.StoneNum);
        Assert.Equal(MonsterHealth.Refill(51.84, 1), p.MonsterBlood);
    }

    [Fact]
    public void A_hit_equal_to_the_remaining_health_kills()
    {
        using var h = Quiet();
        var p = h.Player;
        p.LevelSmall = 1;
        p.MonsterBlood = 3;
        h.Main.PlayerAttack(3, -1);
        Assert.Equal(2, p.LevelSmall);
        Assert.Equal(1, h.Main.kills);
    }

    [Fact]
    public void A_boss_not_killed_in_30_seconds_of_game_time_restarts_the_stage()
    {
        using var h = Quiet();
        var p = h.Player;
        p.LevelSmall = 9;
        h.Main.LoadMonsterImg(0, 0, -1);
        Assert.True(h.Main.isBoss);
        double level = p.Level;
        double coins = p.Coin;
        h.Host.AdvanceSeconds(29.5);
        Assert.True(h.Main.isBoss);
        Assert.Equal(10, p.LevelSmall);
        h.Host.AdvanceSeconds(1);
        Assert.False(h.Main.isBoss);
        Assert.Equal(1, h.Main.bossFailsTotal);
        Assert.Equal(level, p.Level);
        Assert.Equal(1, p.LevelSmall);
        Assert.Equal(coins, p.Coin);
        Assert.Equal(MonsterHealth.Refill(p.MonsterMaxBlood, 1), p.MonsterBlood);
        Assert.Equal("", h.Main.bossTimeText.text);
    }

    [Fact]
    public void The_boss_clock_stands_still_while_game_time_is_paused_but_the_hero_keeps_hitting()
    {
        using var h = Quiet();
        var p = h.Player;
        p.LevelSmall = 9;
        h.Main.LoadMonsterImg(0, 0, -1);
        h.Player.ATK = 0.1;
        Tamberlune.Platform.Engine.Engine.Clock.TimeScale = 0;
        double blood = p.MonsterBlood;
        h.Host.AdvanceSeconds(40);
        Assert.True(h.Main.isBoss);
        Assert.Equal(30f, h.Main.bossTime);
        Assert.True(p.MonsterBlood < blood);
    }

    [Fact]
    public void The_hero_and_the_periodic_save_run_on_when_the_device_clock_is_set_back()
    {
        var time = new Tamberlune.Tests.State.FakeTimeService();
        using var h = new MainHarness(new Tamberlune.Platform.Host.HeadlessOptions { Http = time });
        h.Host.AdvanceSeconds(3);
        double coins = h.Player.Coin;
        int requests = time.Requests;
        h.Host.PassWallTime(TimeSpan.FromHours(-2));
        h.Host.AdvanceSeconds(7);
        Assert.True(h.Player.Coin > coins, "no kill after the clock was set back");
        Assert.Equal(requests + 1, time.Requests);
    }
}
