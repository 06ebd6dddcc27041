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

    public override void OnApplicationFocus(bool hasFocus)
    {
        var player = PlayerDate.Instance;
        if (hasFocus)
        {
            if (player._isInitGame && !player._isLookAd)
            {
                Engine.Log.Log("back from the background, asking the time");
                TimeService.GetDateTimeTao(GetInternetDateTime, false);
            }
            player._isLookAd = false;
            return;
        }
        if (!player._isInitGame) return;
        Engine.Log.Log("going to the background");
        player.SetTimeOfflineStr(GetTimeManagerTime().Ticks);
        player.SaveData(false);
    }

    /// <summary>Raised when a return from the background found the offline screen due; the rewards screen listens.</summary>
    public static event Action<TimeSpan>? OfflineViewDue;

    static TimeManager() => Engine.RegisterReset(static () => OfflineViewDue = null);

    public void GetInternetDateTime(bool isSuccess, DateTime dateTime)
    {
        Engine.Log.Log("time on return isSuccess=" + isSuccess + " " + dateTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!isSuccess) return;
        var player = PlayerDate.Instance;
        player.GetOfflineBack(dateTime);
        if (player.IsShowOfflineView)
        {
            player.IsShowOfflineView = false;
            OfflineViewDue?.Invoke(player._timeSpan);
        }
    }
}
