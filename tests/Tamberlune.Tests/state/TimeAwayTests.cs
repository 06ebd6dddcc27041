using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>Time away on the desktop is time the game loop did not run; focus loss only flushes.</summary>
public class TimeAwayTests
{
    static readonly DateTime Start = new(2026, 3, 10, 9, 30, 0);

    [Theory]
    [InlineData("focus", 90, null)]
    [InlineData("suspend", 59, null)]
    [InlineData("suspend", 90, 91.0)]
    [InlineData("suspend", 20 * 3600, 36000.0)]
    public void Only_a_loop_that_stood_still_for_over_a_minute_is_time_away(string how, int seconds, double? expectedSpan)
    {
        using var h = new StateHarness();
        h.Load();
        h.Player._isInitGame = true;
        TimeSpan? opened = null;
        TimeManager.OfflineViewDue += span => opened = span;
        h.Host.AdvanceSeconds(1);
        int requests = h.Time.Requests;
        h.Time.Now = Start.AddSeconds(1 + seconds);
        if (how == "focus")
        {
            h.Host.SendFocusLost();
            // The window is behind another; the battle plays on and the clock is on disk.
            Assert.Equal(TimeManager.Instance.GetTimeManagerTime().Ticks, h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);
            h.Host.AdvanceSeconds(seconds);
            h.Host.SendFocusGained();
            h.Host.AdvanceFrames(1);
        }
        else
        {
            h.Host.Suspend(TimeSpan.FromSeconds(seconds));
            h.Host.AdvanceFrames(1);
        }
        Assert.Equal(expectedSpan, opened?.TotalSeconds);
        Assert.Equal(requests + (expectedSpan == null ? 0 : 1), h.Time.Requests);
        Assert.Equal(expectedSpan != null, h.Host.Services.Clock.Away.LastAway != null);
    }

    [Fact]
    public void Quitting_saves_the_clock_so_the_next_start_counts_only_the_time_closed()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player._isInitGame = true;
        // No answer while playing: only the running clock knows when the game stopped.
        h.Time.Now = null;
        h.Host.AdvanceSeconds(30);
        h.Restart();
        h.Time.Now = Start.AddSeconds(30 + 90);
        h.Load();
        Assert.True(h.Player.IsShowOfflineView);
        Assert.Equal(90, TimeSpan.FromTicks(h.Player.GetTimeSpan()).TotalSeconds, 0.1);
    }

    [Fact]
    public void The_main_screen_raises_the_time_away_found_at_start_once()
    {
        using var folder = new TempFolder();
        var time = new FakeTimeService { Now = Start };
        var options = new HeadlessOptions { DataFolder = folder.Path, Http = time };
        using (var first = new MainHarness(options)) first.Host.SendQuit();

        time.Now = Start.AddHours(2);
        var raised = new List<TimeSpan>();
        using var second = new MainHarness(options, () => TimeManager.OfflineViewDue += raised.Add);
        second.Host.AdvanceSeconds(7);
        var span = Assert.Single(raised);
        Assert.InRange(span.TotalSeconds, 7100, 7200);
        Assert.False(second.Player.IsShowOfflineView);
    }
}
