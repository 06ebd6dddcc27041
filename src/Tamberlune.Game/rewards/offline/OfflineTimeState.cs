using Tamberlune.Game.State;
using TimeOffline = Tamberlune.Game.State.PlayerDate.TimeOffline;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// The offline time: "TIME" with the last moment the game was known to run, and how long the player was away. The
/// last known time decides what an absence pays, so when it reaches the disk is chosen here and nowhere else: it
/// changes in memory only, and <see cref="Save"/> (a trusted answer, a stop, the absence's mark) writes and commits it.
/// </summary>
public sealed class OfflineTimeState : FeatureState
{
    public const double MaxOfflineSeconds = 36000;

    public readonly RecordSlot<TimeOffline> Record = new(PlayerKeys.TimeOffline);
    // Set with SetUnmarked: a mark would let any commit store it, and a killed run would be paid from another time.
    public readonly Mirror<TimeOffline, long, ObscuredLong> LastKnown;
    /// <summary>An absence longer than this opens the offline report.</summary>
    public ObscuredDouble ReportAfterSeconds = 60;
    public ObscuredBool ReportDue = false;
    public TimeSpan Away;
    readonly RecordSlot[] slots;

    public OfflineTimeState()
    {
        LastKnown = new(Record, "timeOfflineStr", static r => r.timeOfflineStr, static (r, v) => r.timeOfflineStr = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>Where an absence that ends with the next answer begins: the last known time, never before the mark.</summary>
    public long AbsenceStartTicks(PlayerDate p) => Math.Max(LastKnown.Value, p.TimeLatestStr);

    public override void LoadTime(PlayerDate p)
    {
        Load(p);
        // Without an answer the day rules run on the last known time.
        if (!p.isGetTimeSuccess) p.dateTimeGet = new DateTime(Record.Record.timeOfflineStr);
    }

    /// <summary>The offline check at load: measures the time away and moves the last known time to now.</summary>
    void Load(PlayerDate p)
    {
        ReportDue = false;
        if (!p.Stored(PlayerKeys.TimeOffline))
        {
            Record.Set(new TimeOffline(), false);
            // A first start without an answer knows no time at all: no last time is better than a made-up one.
            if (!p.isGetTimeSuccess)
            {
                LastKnown.SetUnmarked(0);
                return;
            }
            LastKnown.SetUnmarked(p.dateTimeGet.Ticks);
            p.NoteTrustedTime(p.dateTimeGet);
            Record.Mark();
            p.WriteTimeLatest();
            return;
        }
        Record.Set(p.LoadedOrRead<TimeOffline>(PlayerKeys.TimeOffline), false);
        PullMirrors();
        if (!p.isGetTimeSuccess) return;
        var sinceLastKnown = p.dateTimeGet - new DateTime(Record.Record.timeOfflineStr);
        Away = p.dateTimeGet - new DateTime(AbsenceStartTicks(p));
        // Clocks that run while the game is closed (the box cooldown) move on by the time away.
        foreach (var feature in p.Features) feature.TimeAway(sinceLastKnown, Away);
        ApplyThresholds();
        LastKnown.SetUnmarked(p.dateTimeGet.Ticks);
        // The mark goes with the next commit, whichever comes first: it guards more than this run's absence.
        p.NoteTrustedTime(p.dateTimeGet);
        p.WriteTimeLatest();
    }

    /// <summary>The offline check when the game comes back with network time.</summary>
    public void Back(PlayerDate p, DateTime data)
    {
        p.dateTimeGet = data;
        p.isGetTimeSuccess = true;
        TimeManager.Instance.SetTimeNow(data.Ticks);
        Away = data - new DateTime(LastKnown.Value);
        ApplyThresholds();
        p.NoteTrustedTime(data);
        SetLastKnown(p, data.Ticks);
    }

    void ApplyThresholds()
    {
        if (Away.TotalSeconds > ReportAfterSeconds)
        {
            ReportDue = true;
            if (Away.TotalSeconds > MaxOfflineSeconds) Away = TimeSpan.FromHours(10);
        }
    }

    /// <summary>The periodic save's time answer.</summary>
    public override void TimeAnswered(PlayerDate p, bool isSuccess, DateTime dateTime)
    {
        if (!isSuccess)
        {
            // The device clock is not trusted: keep the last answer and let the clock run on from it by game time.
            // The running clock is still the best word on when the game last ran, so a killed process is not
            // paid for the time it played without an answer.
            var clock = TimeManager.Instance;
            if (clock.HoldsRealTime) SetLastKnown(p, clock.GetTimeManagerTime().Ticks);
            return;
        }
        if (!p.isGetTimeSuccess && p._isInitGame && LastKnown.Value > 0)
        {
            // The first answer of a run that started without one: the time away before this start is counted now,
            // as the start promised, instead of being overwritten by the answer.
            OfflineReturn.CountAbsence(dateTime);
            return;
        }
        p.dateTimeGet = dateTime;
        LastKnown.SetUnmarked(dateTime.Ticks);
        p.NoteTrustedTime(dateTime);
        TimeManager.Instance.SetTimeNow(dateTime.Ticks);
        Save(p);
    }

    /// <summary>The game stops running (the focus lost, a quit) at this trusted time.</summary>
    public override void Stopping(PlayerDate p, long ticks) => SetLastKnown(p, ticks);

    public override void ReturnedFromAway(PlayerDate p, TimeSpan gap) => OfflineReturn.Returned(p, gap);

    public void SetLastKnown(PlayerDate p, long ticks)
    {
        LastKnown.SetUnmarked(ticks);
        Save(p);
    }

    /// <summary>Writes "TIME" and the latest answer, and commits them.</summary>
    public void Save(PlayerDate p)
    {
        Record.Mark();
        p.WriteTimeLatest();
        PlayerDate.Flush();
    }
}
