using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

public class OfflineTimeTests
{
    static readonly DateTime Start = new(2026, 3, 10, 9, 30, 0);

    [Theory]
    [InlineData(59, false, 59)]
    [InlineData(61, true, 61)]
    [InlineData(20 * 3600, true, 36000)]
    [InlineData(-120, false, -120)]
    public void Time_away_at_start_decides_the_offline_screen_and_is_capped_at_ten_hours(int secondsAway, bool shown, double span)
    {
        using var h = new StateHarness();
        h.Load();
        h.Restart();
        h.Time.Now = Start.AddSeconds(secondsAway);
        h.Load();
        Assert.Equal(shown, h.Player.IsShowOfflineView);
        Assert.Equal(span, TimeSpan.FromTicks(h.Player.GetTimeSpan()).TotalSeconds);
        Assert.Equal(Start.AddSeconds(secondsAway).Ticks, h.Player.TimeOfflineStr);
        // The clock runs from the service time; one frame has passed since.
        Assert.Equal(Start.AddSeconds(secondsAway + 1.0 / 60), TimeManager.Instance.GetTimeManagerTime(), TimeSpan.FromMilliseconds(1));
    }

    [Theory]
    [InlineData(100, 30, 70)]
    [InlineData(100, 500, 0)]
    [InlineData(100, -40, 140)]
    public void Box_cooldown_shrinks_by_the_time_away_and_a_clock_moved_back_lengthens_it(int cooldown, int secondsAway, int left)
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.LookAdTime = cooldown;
        h.Player.SaveData(false);
        h.Restart();
        h.Time.Now = Start.AddSeconds(secondsAway);
        h.Load();
        Assert.Equal(left, h.Player.LookAdTime);
    }

    [Fact]
    public void Without_network_time_the_clock_starts_from_the_last_known_time_and_nothing_is_offline()
    {
        using var h = new StateHarness();
        h.Load();
        h.Restart();
        h.Time.Now = null;
        h.Load();
        Assert.False(h.Player.isGetTimeSuccess);
        Assert.False(h.Player.IsShowOfflineView);
        Assert.Equal(Start, h.Player.dateTimeGet);
        Assert.Equal(Start.AddSeconds(1.0 / 60), TimeManager.Instance.GetTimeManagerTime(), TimeSpan.FromMilliseconds(1));
        Assert.Equal(1, h.Entered);
    }

    [Fact]
    public void Background_trip_saves_the_clock_and_the_return_measures_from_it()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player._isInitGame = true;
        TimeSpan? opened = null;
        OfflineReturn.OfflineViewDue += span => opened = span;
        h.Host.AdvanceSeconds(10);
        h.Host.SendFocusLost();
        var saved = h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr;
        Assert.InRange(saved, Start.AddSeconds(10).Ticks, Start.AddSeconds(10.1).Ticks);

        // The machine sleeps for 90 s: the first frame after measures the absence from the saved clock.
        h.Time.Now = new DateTime(saved - saved % TimeSpan.TicksPerMillisecond).AddSeconds(90);
        h.Host.Suspend(TimeSpan.FromSeconds(90));
        h.Host.AdvanceFrames(1);
        Assert.Equal(90, opened!.Value.TotalSeconds, 0.01);
        Assert.Equal(h.Time.Now.Value.Ticks, h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);

        // Back from a rewarded video: no request, no screen.
        opened = null;
        int before = h.Time.Requests;
        h.Player._isLookAd = true;
        h.Host.SendFocusGained();
        Assert.Equal(before, h.Time.Requests);
        Assert.False(h.Player._isLookAd);
        Assert.Null(opened);
    }

    [Fact]
    public void Periodic_save_runs_every_six_seconds_and_moves_the_clock_to_the_service_time()
    {
        using var h = new StateHarness();
        h.Load();
        TimeManager.Instance.TimeUpdate();
        int before = h.Time.Requests;
        h.Time.Now = Start.AddMinutes(5);
        h.Host.AdvanceSeconds(6.1);
        Assert.Equal(before + 1, h.Time.Requests);
        Assert.Equal(Start.AddMinutes(5).Ticks, h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);
        h.Host.AdvanceSeconds(12);
        Assert.Equal(before + 3, h.Time.Requests);
    }

    [Fact]
    public void A_failed_periodic_request_keeps_the_trusted_time_and_the_clock_runs_on_by_game_time()
    {
        using var h = new StateHarness();
        h.Load();
        TimeManager.Instance.TimeUpdate();
        h.Time.Now = null;
        // The device clock is two months behind the service; none of it may leak in.
        h.Host.AdvanceSeconds(6.1);
        Assert.Equal(Start, h.Player.dateTimeGet);
        var clock = TimeManager.Instance.GetTimeManagerTime();
        Assert.Equal(Start.AddSeconds(h.Host.Services.Clock.Time), clock, TimeSpan.FromMilliseconds(20));
        Assert.InRange(h.Player.TimeOfflineStr, Start.AddSeconds(6).Ticks, clock.Ticks);
        Assert.Equal(h.Player.TimeOfflineStr, h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);

        // Hours of failures: the clock follows the game time without drifting.
        h.Host.AdvanceSeconds(3600);
        Assert.Equal(Start.AddSeconds(h.Host.Services.Clock.Time), TimeManager.Instance.GetTimeManagerTime(), TimeSpan.FromMilliseconds(20));
        Assert.Equal(Start, h.Player.dateTimeGet);
    }
}
