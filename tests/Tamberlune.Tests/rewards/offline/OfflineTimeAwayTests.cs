using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Rewards.Offline;

/// <summary>Only time the game did not run opens the offline screen; time it played on is never paid again.</summary>
public class OfflineTimeAwayTests
{
    static OfflineView? Screen(MainHarness h) => OfflineOpener.view is { IsOpen: true } v ? v : null;

    [Fact]
    public void A_window_behind_another_for_two_minutes_opens_no_offline_screen_and_pays_nothing_twice()
    {
        using var s = new OfflineStarts();
        var h = s.Start();
        h.Host.AdvanceSeconds(3);
        h.Host.SendFocusLost();
        h.Host.AdvanceSeconds(120); // the battle plays on behind the other window
        s.Time.Now = s.Time.Now!.Value.AddSeconds(123);
        double stones = h.Player.StoneNum;
        h.Host.SendFocusGained();
        h.Host.AdvanceFrames(3);
        Assert.Null(Screen(h));
        Assert.Null(OfflineOpener.view);
        Assert.True(h.Player.StoneNum >= stones);
    }

    [Fact]
    public void A_failed_time_request_on_a_device_clock_hours_apart_gives_no_offline_bonus()
    {
        // The device's own clock is eight hours behind the service's: a fallback to it would look like time away.
        using var s = new OfflineStarts(device: new DateTime(2026, 3, 10, 1, 30, 0, DateTimeKind.Local));
        var h = s.Start();
        var trusted = s.Time.Now!.Value;
        s.Time.Now = null; // the next periodic save's request fails
        h.Host.AdvanceSeconds(7);
        h.Host.SendFocusLost(); // the player looks at another window for a moment
        h.Host.SendFocusGained();
        s.Time.Now = trusted.AddSeconds(7);
        h = s.StartAfter(TimeSpan.FromSeconds(10));
        Assert.Null(Screen(h));
    }

    [Fact]
    public void Time_away_before_a_start_without_network_is_paid_at_the_first_answer_of_that_run()
    {
        using var s = new OfflineStarts();
        var h = s.Start();
        h.Host.AdvanceSeconds(3);
        var quit = s.Time.Now!.Value.AddSeconds(3);
        s.Time.Now = null;
        s.Time.NoNetwork = true;
        h = s.Start(); // two hours later, without network
        h.Host.AdvanceSeconds(10);
        Assert.Null(Screen(h));
        // The network comes back: the next answer measures the two hours, once the failed questions' back-off
        // (at most five minutes) lets a question go.
        s.Time.Now = quit.AddHours(2).AddSeconds(10);
        for (int second = 0; second < 310 && Screen(h) == null; second++) h.Host.AdvanceSeconds(1);
        var v = Screen(h);
        Assert.NotNull(v);
        Assert.InRange(v!._timeSpan.TotalSeconds, 2 * 3600 - 5, 2 * 3600 + 5);
    }

    [Fact]
    public void A_machine_asleep_for_ninety_seconds_opens_the_offline_screen_for_that_span()
    {
        using var s = new OfflineStarts();
        var h = s.Start();
        h.Host.AdvanceSeconds(2);
        s.Time.Now = s.Time.Now!.Value.AddSeconds(2 + 90);
        h.Host.Suspend(TimeSpan.FromSeconds(90));
        h.Host.AdvanceFrames(2);
        var v = Screen(h);
        Assert.NotNull(v);
        Assert.InRange(v!._timeSpan.TotalSeconds, 85, 95);
    }
}
