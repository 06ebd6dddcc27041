/*
 * Checks how the limits met during the time away are found and put into words. One half gives
 * OfflineLimits ready-made results and compares the lines; the other runs real OfflineBattle
 * replays and checks the stall and cap fields those lines are made from.
 */
using Xunit;
using static Tamberlune.Tests.Rewards.Offline.OfflineBattleTests;

namespace Tamberlune.Tests.Rewards.Offline;

public class OfflineLimitsTests
{
    /// <summary>
    /// Ten hours meets the time cap and two hours do not. The coin line comes from the capped flag
    /// or from coins won but not granted, as with 2e306 won and 0 granted. The last row fixes the
    /// order: time, coins, boss.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600, false, 100, 100, 0, new[] { OfflineLimits.NoLimitLine })]
    [InlineData(10 * 3600, false, 100, 100, 0, new[] { OfflineLimits.TimeCapLine })]
    [InlineData(3600, true, 5e300, 5e300, 0, new[] { OfflineLimits.CoinCapLine })]
    [InlineData(3600, false, 2e306, 0, 0, new[] { OfflineLimits.CoinCapLine })] // past the game's cap: not granted
    [InlineData(3600, false, 0, 0, 0, new[] { OfflineLimits.NoLimitLine })] // nothing won is no coin cap
    [InlineData(10 * 3600, true, 5e300, 5e300, 3, new[] { OfflineLimits.TimeCapLine, OfflineLimits.CoinCapLine, "卡在第42关首领：提升攻击力才能继续推进" })]
    public void The_report_names_each_limit_met_in_one_line(double seconds, bool capped, double coins, double granted, long stalls, string[] expected)
    {
        var r = new OfflineResult { completed = true, coinCapped = capped, coinNum = coins, bossStalls = stalls, stallLevel = 42 };
        Assert.Equal(expected, OfflineLimits.Lines(TimeSpan.FromSeconds(seconds), r, granted));
    }

    /// <summary>
    /// Ten hours away would also meet the time cap, yet a failed replay gives the failure line
    /// alone.
    /// </summary>
    [Fact]
    public void A_failed_replay_says_so_instead_of_claiming_no_limit()
    {
        Assert.Equal([OfflineLimits.FailedLine], OfflineLimits.Lines(TimeSpan.FromHours(10), OfflineResult.Failed(), 0));
    }

    [Theory]
    [InlineData(10, 1, 1e9, true)] // a boss far too strong: the replay gives up on it again and again
    [InlineData(3, 1, 1e9, false)] // the same wall at a normal monster is no boss stall
    [InlineData(10, 1e6, 25, false)] // bosses it beats
    public void The_replay_reports_the_bosses_it_gave_up_on_and_their_stage(int small, double atk, double maxBlood, bool stalled)
    {
        var r = new OfflineBattle(Inputs(seconds: 60, atk: atk, level: 7, small: small, maxBlood: maxBlood)).Run();
        Assert.Equal(stalled, r.bossStalls > 0);
        // The stall level is the stage the replay stood at, 7 here, and stays 0 when no boss was
        // given up on.
        Assert.Equal(stalled ? 7 : 0, r.stallLevel);
    }

    [Fact]
    public void Coins_that_reach_the_cap_are_reported_capped()
    {
        var i = Inputs(seconds: 600, atk: 1e9, maxBlood: 900);
        i.coinCap = 150;
        var r = new OfflineBattle(i).Run();
        Assert.True(r.coinCapped);
        Assert.Equal(150, r.coinNum);
        // The same inputs under a cap far out of reach show that the flag comes from meeting the
        // cap, not from the length or strength of the replay.
        i.coinCap = 1e300;
        Assert.False(new OfflineBattle(i).Run().coinCapped);
    }
}
