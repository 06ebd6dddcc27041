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
        if (HoldsRealTime) player.ClockStopping(GetTimeManagerTime().Ticks);
        player.SaveData(false);
    }

    /// <summary>The next start measures the time away from the moment the game stopped.</summary>
    public override void OnApplicationQuit()
    {
        var player = PlayerDate.Instance;
        if (player._isInitGame && HoldsRealTime) player.ClockStopping(GetTimeManagerTime().Ticks);
    }

    /// <summary>The loop stood still for over a minute: the features that keep time measure the absence.</summary>
    void OnAway(TimeSpan gap)
    {
        var player = PlayerDate.Instance;
        if (player._isInitGame && !player._isLookAd) player.ReturnedFromAway(gap);
        player._isLookAd = false;
    }
}
