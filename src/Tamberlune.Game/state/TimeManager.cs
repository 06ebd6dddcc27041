using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

/// <summary>The application clock: the last trusted time plus the game time since, and the periodic save.</summary>
public sealed class TimeManager : Singleton<TimeManager>
{
    public const double SaveIntervalSeconds = 6;

    public long timeNow;
    public float timeAddNow;
    public bool isAddTime;
    // Elapsed time is read from the game clock, not summed frame by frame in a float: after hours without a
    // trusted answer a float sum drifts by seconds.
    double setAtGameTime;

    public void SetTimeNow(long ticks)
    {
        timeNow = ticks;
        timeAddNow = 0;
        isAddTime = true;
        setAtGameTime = Engine.Clock.Time;
    }

    /// <summary>
    /// Set from a time answer or a saved time; false before that and after a first start that never had an answer
    /// (the clock then counts from the year 1 and must not become the saved time).
    /// </summary>
    public bool HoldsRealTime => isAddTime && timeNow > 0;

    double ElapsedSeconds => isAddTime ? Engine.Clock.Time - setAtGameTime : 0;

    public DateTime GetTimeManagerTime() => new DateTime(timeNow).AddSeconds(ElapsedSeconds);

    public override void Update()
    {
        if (isAddTime) timeAddNow = (float)ElapsedSeconds;
    }

    /// <summary>Saves every 6 seconds for the rest of the run, re-arming after each save.</summary>
    public void TimeUpdate() => TimerUtil.Wait(SaveIntervalSeconds, OnSaveTick);

    void OnSaveTick()
    {
        PlayerDate.Instance.SaveData(true);
        TimeUpdate();
    }

    protected override void OnAwake() => Engine.Clock.Away.Returned += OnAway;

    public override void OnDestroy() => Engine.Clock.Away.Returned -= OnAway;

    /// <summary>
    /// Losing the focus is not time away on the desktop (the battle plays on): it only saves the clock and flushes.
    /// </summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        var player = PlayerDate.Instance;
        if (hasFocus)
        {
            player._isLookAd = false;
            return;
        }
        if (!player._isInitGame) return;
        Engine.Log.Log("focus lost, saving");
        if (HoldsRealTime) player.SetTimeOfflineStr(GetTimeManagerTime().Ticks);
        player.SaveData(false);
    }

    /// <summary>The next start measures the time away from the moment the game stopped.</summary>
    public override void OnApplicationQuit()
    {
        var player = PlayerDate.Instance;
        if (player._isInitGame && HoldsRealTime) player.SetTimeOfflineStr(GetTimeManagerTime().Ticks);
    }

    /// <summary>The loop stood still for over a minute: ask the time and measure the absence on it.</summary>
    void OnAway(TimeSpan gap)
    {
        var player = PlayerDate.Instance;
        if (player._isInitGame && !player._isLookAd)
        {
            Engine.Log.Log("the game did not run for " + gap.TotalSeconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " s, asking the time");
            // Measured from where the absence began before the gap, even if the periodic save's answer lands first.
            long since = player.AbsenceStartTicks;
            TimeService.GetDateTimeTao((ok, time) => GetInternetDateTime(ok, time, since), false);
        }
        player._isLookAd = false;
    }

    /// <summary>
    /// The player was away and is due the offline earnings for the span (trusted time, over a minute, at most ten
    /// hours). Raised on the main thread: once when the main screen is built after a start that found time away
    /// since the last run, and once per return after the game loop stood still. Subscribe before the main screen
    /// is built; the flag <c>IsShowOfflineView</c> is already cleared when it fires.
    /// </summary>
    public static event Action<TimeSpan>? OfflineViewDue;

    static TimeManager() => Engine.RegisterReset(static () => OfflineViewDue = null);

    /// <summary>The main screen's start: raises <see cref="OfflineViewDue"/> when the load found time away.</summary>
    public static void RaiseOfflineViewDueAtStart()
    {
        var player = PlayerDate.Instance;
        // A player who played before, started without the time: nothing is paid now, and the screen says why.
        if (!player.isGetTimeSuccess && player.TimeOfflineStr > 0) Rewards.Offline.OfflineTimeNotice.Show();
        if (!player.IsShowOfflineView) return;
        player.IsShowOfflineView = false;
        OfflineViewDue?.Invoke(player._timeSpan);
    }

    /// <summary>Measures the time away up to <paramref name="now"/>, a trusted answer, and opens the offline report when it is due.</summary>
    public void CountAbsence(DateTime now) => GetInternetDateTime(true, now, PlayerDate.Instance.AbsenceStartTicks);

    public void GetInternetDateTime(bool isSuccess, DateTime dateTime) =>
        GetInternetDateTime(isSuccess, dateTime, PlayerDate.Instance.AbsenceStartTicks);

    void GetInternetDateTime(bool isSuccess, DateTime dateTime, long lastKnownTicks)
    {
        Engine.Log.Log(isSuccess ? "time on return: network time " + ServiceTime.Text(dateTime) : "time on return: no network time");
        if (!isSuccess) return;
        var player = PlayerDate.Instance;
        if (lastKnownTicks <= 0)
        {
            // The first answer of a game that never had one: nothing to measure an absence from.
            player.GetInternetDateTime(true, dateTime);
            return;
        }
        player.TimeOfflineStr = lastKnownTicks;
        player.GetOfflineBack(dateTime);
        if (player.IsShowOfflineView)
        {
            player.IsShowOfflineView = false;
            OfflineViewDue?.Invoke(player._timeSpan);
        }
    }
}
