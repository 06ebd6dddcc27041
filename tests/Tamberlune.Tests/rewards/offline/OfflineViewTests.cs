/*
 * Checks the offline screen from the start that opens it to the payment and the next start.
 * OfflineStarts runs one game after another on the same folder and time service, so a test makes
 * time away by starting once, moving the clock and starting again. The screen then opens on its
 * waiting page, needs frames to reach its results, and pays when its button is clicked. The last
 * test skips the screen and asks the player state directly which coins are granted.
 */
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;
using static Tamberlune.Tests.Growth.Forest.ForestViewTests;

namespace Tamberlune.Tests.Rewards.Offline;

/// <summary>Whole starts of the game on one data folder, with a time service the test moves on between them.</summary>
public sealed class OfflineStarts : IDisposable
{
    /// <summary>
    /// Shared by all the starts, so each game loads what the one before it stored.
    /// </summary>
    readonly Support.TempFolder folder = new();
    readonly DateTime? device;

    /// <param name="device">The device's own clock at each start, when it should differ from the default.</param>
    public OfflineStarts(DateTime? device = null) => this.device = device;

    public FakeTimeService Time { get; } = new();
    public MainHarness? Game { get; private set; }

    /// <summary>
    /// Ends the running game before the next one opens the same folder: the quit comes first, while
    /// the game can still save, and the disposal after it. A harness returned earlier must not be
    /// used after this call.
    /// </summary>
    public MainHarness Start()
    {
        Game?.Host.SendQuit();
        Game?.Dispose();
        Game = new MainHarness(device is DateTime d
            ? new HeadlessOptions { DataFolder = folder.Path, Http = Time, StartTime = d }
            : new HeadlessOptions { DataFolder = folder.Path, Http = Time });
        return Game;
    }

    /// <summary>
    /// Needs a known service time: with Now set to null, as in a test without network, this throws.
    /// Use Start there instead.
    /// </summary>
    public MainHarness StartAfter(TimeSpan away)
    {
        Time.Now = Time.Now!.Value + away;
        return Start();
    }

    /// <summary>
    /// The game goes before the folder it works in.
    /// </summary>
    public void Dispose()
    {
        Game?.Dispose();
        folder.Dispose();
    }
}

public class OfflineViewTests
{
    /// <summary>
    /// A view that has been closed counts as no screen, so null means nothing is open now, not that
    /// nothing ever opened.
    /// </summary>
    static OfflineView? Screen(MainHarness h) => OfflineOpener.view is { IsOpen: true } v ? v : null;

    /// <summary>
    /// Goes one frame at a time and stops on the first frame with results, so that the caller sees
    /// the state before the battle has moved on much. After 200 frames it fails instead of hanging.
    /// </summary>
    static void WaitForResults(MainHarness h, OfflineView v)
    {
        for (int i = 0; i < 200 && !v.resultsShown; i++) h.Host.AdvanceFrames(1);
        Assert.True(v.resultsShown, "the results never came");
    }

    /// <summary>
    /// 59 and 61 seconds stand on either side of the shortest absence that opens the screen. Thirty
    /// hours show as 10:00:00, because the time counted stops at ten hours.
    /// </summary>
    [Theory]
    [InlineData(59, false, "")]
    [InlineData(61, true, "离线时长 00:01:01")]
    [InlineData(2 * 3600, true, "离线时长 02:00:00")]
    [InlineData(30 * 3600, true, "离线时长 10:00:00")]
    public void Time_away_at_start_opens_the_waiting_page_then_the_results(int seconds, bool shown, string clock)
    {
        using var s = new OfflineStarts();
        // The first start only leaves a stored time behind; without it the second would have
        // nothing to measure from.
        s.Start();
        var h = s.StartAfter(TimeSpan.FromSeconds(seconds));
        var v = Screen(h);
        Assert.Equal(shown, v != null);
        if (v == null) return;
        Assert.Equal(OfflineView.WaitingPage, v.c1!.selectedIndex);
        ClickOn(h.Host, v.n57!); // hidden on the waiting page, and refused there
        Assert.True(v.IsOpen);
        WaitForResults(h, v);
        Assert.Equal(OfflineView.ResultPage, v.c1.selectedIndex);
        Assert.Equal(clock, v.offlineTime!.displayText);
        Assert.True(v.result!.completed);
        Assert.True(v.result.addSmallLevel > 0);
        // Only the thirty-hour row gets past ten hours, so only there may the time cap be named.
        Assert.Equal(seconds >= 10 * 3600, v.limits!.displayText.Contains(OfflineLimits.TimeCapLine));
    }

    [Fact]
    public void The_reward_pays_once_and_coins_stones_and_stage_survive_a_restart()
    {
        using var s = new OfflineStarts();
        s.Start();
        var h = s.StartAfter(TimeSpan.FromHours(2));
        var v = Screen(h)!;
        // Set up before the results come, because the commit to be checked is made at the moment
        // they show.
        using var recorder = new CommitRecorder();
        WaitForResults(h, v);
        var r = v.result!;
        // The stage progress is committed as soon as the results show.
        Assert.Equal(r.level, h.Player.Level);
        var stored = recorder.Snapshots[^1].Record<PlayerDate.Player>(PlayerKeys.Player)!;
        Assert.Equal(r.level, stored.level);
        Assert.Equal(r.levelSmall, stored.levelSmall);

        // Read after the results and before the click, so the difference is the payment alone.
        double coins = h.Player.Coin, stones = h.Player.StoneNum;
        Assert.True(v.grantedCoins > 0);
        Assert.Equal(r.addStoneNum, v.grantedStones);
        ClickOn(h.Host, v.n57!);
        Assert.False(v.IsOpen);
        Assert.Equal(coins + v.grantedCoins, h.Player.Coin);
        Assert.Equal(stones + v.grantedStones, h.Player.StoneNum);
        // Calls the button's handler again on the closed screen, as a second click would; the
        // coins must not change.
        v.GetJiangliBtn();
        Assert.Equal(coins + v.grantedCoins, h.Player.Coin);

        double paidCoins = h.Player.Coin, paidStones = h.Player.StoneNum, level = h.Player.Level;
        // Ten seconds are too short for a new screen, and the battle may already have earned more,
        // so the values are compared as lower bounds.
        h = s.StartAfter(TimeSpan.FromSeconds(10));
        Assert.Null(Screen(h));
        Assert.True(h.Player.Coin >= paidCoins);
        Assert.True(h.Player.StoneNum >= paidStones);
        Assert.True(h.Player.Level >= level);
    }

    [Fact]
    public void The_kills_of_the_time_away_join_the_statistics_once_when_the_reward_is_paid()
    {
        using var s = new OfflineStarts();
        s.Start();
        var h = s.StartAfter(TimeSpan.FromHours(2));
        var v = Screen(h)!;
        WaitForResults(h, v);
        var r = v.result!;
        // With no kills the sums below would hold even if nothing were ever added.
        Assert.True(r.kills > 0 && r.bossKills > 0, "two hours of a new game kill bosses");
        var before = h.Player.Statistics;
        // The numbers are taken out now, so the comparison still holds if the payment changes the
        // same statistics object.
        double kills = before.kills;
        int bosses = before.bossWins;
        ClickOn(h.Host, v.n57!);
        v.GetJiangliBtn();
        Assert.Equal(kills + r.kills, h.Player.Statistics.kills);
        Assert.Equal(bosses + r.bossKills, h.Player.Statistics.bossWins);
        // Written with the payment, not only at the next minute's save.
        var stored = System.Text.Json.JsonSerializer.Deserialize(Tamberlune.Platform.Storage.PlayerStores.Plain.GetString(PlayerDate.StatisticsKey),
            Tamberlune.Game.Services.Settings.Stats.StatisticsJsonContext.Default.GameStatistics)!;
        Assert.True(stored.kills >= kills + r.kills, "stored " + stored.kills);
        Assert.True(stored.bossWins >= bosses + r.bossKills, "stored " + stored.bossWins);
    }

    [Fact]
    public void A_return_while_the_screen_is_open_waits_for_it_to_close()
    {
        using var s = new OfflineStarts();
        s.Start();
        var h = s.StartAfter(TimeSpan.FromMinutes(30));
        var first = Screen(h)!;
        WaitForResults(h, first);
        var back = s.Time.Now!.Value.AddMinutes(5);
        // Reports a return five minutes later while the first screen still shows its results. The
        // open view must stay; the new span waits and gets its own view once the first is closed.
        OfflineReturn.GetInternetDateTime(true, back);
        Assert.Same(first, Screen(h));

        ClickOn(h.Host, first.n57!);
        var second = Screen(h);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(5, second!._timeSpan.TotalMinutes, 3);
    }

    [Fact]
    public void A_failing_replay_still_reaches_a_results_page_that_pays_nothing_and_keeps_the_stage()
    {
        using var s = new OfflineStarts();
        s.Start();
        var h = s.StartAfter(TimeSpan.FromHours(1));
        var v = Screen(h)!;
        // Has to be replaced while the waiting page stands, before the frames in WaitForResults
        // let the replay run.
        v.simulate = static _ => throw new InvalidOperationException("boom");
        double level = h.Player.Level, coins = h.Player.Coin;
        WaitForResults(h, v);
        Assert.False(v.result!.completed);
        Assert.Equal(level, h.Player.Level);
        Assert.Equal("金币 +0", v.coin!.displayText);
        ClickOn(h.Host, v.n57!);
        Assert.False(v.IsOpen);
        Assert.Equal(coins, h.Player.Coin);
    }

    /// <summary>
    /// A fraction is dropped, so 2.5 pays 2. 1e306 is below the cap and paid whole, while a result
    /// at the cap pays 0.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(1e306, 1e306)]
    [InlineData(1.7976931348623156E+306, 0)] // a result at the cap is not granted, so it is not shown either
    [InlineData(0, 0)]
    public void The_granted_coins_are_what_the_screen_shows_and_pays(double won, double granted)
    {
        using var h = new StateHarness();
        h.Load();
        Assert.Equal(granted, h.Player.OfflineGrantedCoins(won));
    }
}
