using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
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
        OfflineReturn.OfflineViewDue += span => opened = span;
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
        using var second = new MainHarness(options, () => OfflineReturn.OfflineViewDue += raised.Add);
        second.Host.AdvanceSeconds(7);
        var span = Assert.Single(raised);
        Assert.InRange(span.TotalSeconds, 7100, 7200);
        Assert.False(second.Player.IsShowOfflineView);
    }

    [Fact]
    public void A_killed_process_without_time_answers_is_not_paid_for_the_time_it_played()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player._isInitGame = true;
        TimeManager.Instance.TimeUpdate();
        h.Time.Now = null;
        h.Host.AdvanceSeconds(120);
        h.Kill();
        h.Time.Now = Start.AddSeconds(120 + 90);
        h.Load();
        Assert.True(h.Player.IsShowOfflineView);
        Assert.InRange(TimeSpan.FromTicks(h.Player.GetTimeSpan()).TotalSeconds, 90, 97);
    }

    [Fact]
    public void A_first_start_without_any_answer_saves_no_made_up_time()
    {
        using var h = new StateHarness();
        h.Time.Now = null;
        h.Load();
        h.Player._isInitGame = true;
        TimeManager.Instance.TimeUpdate();
        h.Host.AdvanceSeconds(13);
        h.Host.SendFocusLost();
        Assert.False(h.Prefs.HasKey(PlayerKeys.TimeOffline));

        // The machine sleeps and wakes with the network: the first answer is a start, not an absence.
        TimeSpan? opened = null;
        OfflineReturn.OfflineViewDue += span => opened = span;
        h.Time.Now = Start;
        h.Host.Suspend(TimeSpan.FromMinutes(5));
        h.Host.Step();
        Assert.Null(opened);
        Assert.Equal(Start.Ticks, h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);

        h.Restart();
        h.Time.Now = Start.AddSeconds(30);
        h.Load();
        Assert.False(h.Player.IsShowOfflineView);
        Assert.Equal(Start.AddSeconds(30).Ticks, h.Player.TimeOfflineStr);
    }

    /// <summary>Answers at once, or holds the answers until the test releases them in the order it likes.</summary>
    sealed class HeldTimeService : Tamberlune.Platform.Net.IHttpGet
    {
        readonly FakeTimeService answer = new();
        public readonly List<Action<Tamberlune.Platform.Net.HttpGetResult>> Held = new();
        public bool Hold { get; set; }
        public DateTime Now { get => answer.Now!.Value; set => answer.Now = value; }

        public void Get(string url, TimeSpan timeout, Action<Tamberlune.Platform.Net.HttpGetResult> done)
        {
            if (Hold) Held.Add(done);
            else answer.Get(url, timeout, done);
        }

        public void Release(int index) => answer.Get("", TimeSpan.Zero, Held[index]);
    }

    [Fact]
    public void The_return_measures_from_before_the_gap_even_when_the_periodic_answer_lands_first()
    {
        var time = new HeldTimeService { Now = Start };
        var raised = new List<TimeSpan>();
        using var h = new MainHarness(new HeadlessOptions { Http = time }, () => OfflineReturn.OfflineViewDue += raised.Add);
        time.Hold = true;
        h.Host.Suspend(TimeSpan.FromSeconds(90));
        h.Host.Step();
        // The return's request, then the overdue periodic save's.
        Assert.Equal(2, time.Held.Count);
        time.Now = Start.AddSeconds(92);
        time.Release(1);
        time.Release(0);
        var span = Assert.Single(raised);
        Assert.InRange(span.TotalSeconds, 88, 93);
    }
}
