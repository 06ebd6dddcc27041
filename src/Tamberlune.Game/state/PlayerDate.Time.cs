namespace Tamberlune.Game.State;

// Offline time: how long the player was away, measured from the last moment the game was known to run.
public sealed partial class PlayerDate
{
    public const double MaxOfflineSeconds = 36000;

    public long GetTimeSpan() => _timeSpan.Ticks;

    /// <summary>The offline check at load, after the loaders.</summary>
    public void GetOfflineTime()
    {
        IsShowOfflineView = false;
        if (!Prefs.HasKey(PlayerKeys.TimeOffline))
        {
            _timeOffline = new TimeOffline();
            // A first start without an answer knows no time at all: no last time is better than a made-up one.
            if (!isGetTimeSuccess)
            {
                TimeOfflineStr = 0;
                return;
            }
            TimeOfflineStr = dateTimeGet.Ticks;
            NoteTrustedTime(dateTimeGet);
            WriteRecord(PlayerKeys.TimeOffline, _timeOffline);
            WriteTimeLatest();
            return;
        }
        _timeOffline = LoadedOrRead<TimeOffline>(PlayerKeys.TimeOffline);
        _timeOfflineStr = _timeOffline.timeOfflineStr;
        if (!isGetTimeSuccess) return;
        var sinceLastKnown = dateTimeGet - new DateTime(_timeOffline.timeOfflineStr);
        _timeSpan = dateTimeGet - new DateTime(AbsenceStartTicks);
        foreach (var feature in catalogued) feature.TimeAway(sinceLastKnown, _timeSpan);
        ApplyOfflineThresholds();
        TimeOfflineStr = dateTimeGet.Ticks;
        // The mark goes with the next commit, whichever comes first: it guards more than this run's absence.
        NoteTrustedTime(dateTimeGet);
        WriteTimeLatest();
    }

    /// <summary>The offline check when the app comes back from the background with network time.</summary>
    public void GetOfflineBack(DateTime data)
    {
        dateTimeGet = data;
        isGetTimeSuccess = true;
        TimeManager.Instance.SetTimeNow(data.Ticks);
        _timeSpan = data - new DateTime(TimeOfflineStr);
        ApplyOfflineThresholds();
        NoteTrustedTime(data);
        SetTimeOfflineStr(data.Ticks);
    }

    void ApplyOfflineThresholds()
    {
        if (_timeSpan.TotalSeconds > _timeOfflineSecond)
        {
            IsShowOfflineView = true;
            if (_timeSpan.TotalSeconds > MaxOfflineSeconds) _timeSpan = TimeSpan.FromHours(10);
        }
    }

    /// <summary>Completion of the periodic save's time request.</summary>
    public void GetInternetDateTime(bool isSuccess, DateTime dateTime)
    {
        if (!isSuccess)
        {
            // The device clock is not trusted: keep the last answer and let the clock run on from it by game time.
            // The running clock is still the best word on when the game last ran, so a killed process is not
            // paid for the time it played without an answer.
            var clock = TimeManager.Instance;
            if (clock.HoldsRealTime) SetTimeOfflineStr(clock.GetTimeManagerTime().Ticks);
            return;
        }
        if (!isGetTimeSuccess && _isInitGame && TimeOfflineStr > 0)
        {
            // The first answer of a run that started without one: the time away before this start is counted now,
            // as the start promised, instead of being overwritten by the answer.
            TimeManager.Instance.CountAbsence(dateTime);
            return;
        }
        dateTimeGet = dateTime;
        TimeOfflineStr = dateTime.Ticks;
        NoteTrustedTime(dateTime);
        TimeManager.Instance.SetTimeNow(dateTime.Ticks);
        SaveOfflineData();
    }

    public void SetTimeOfflineStr(long ticks)
    {
        TimeOfflineStr = ticks;
        SaveOfflineData();
    }

    public void SaveOfflineTimeIEnumerator(long ticks) => SetTimeOfflineStr(ticks);

}
