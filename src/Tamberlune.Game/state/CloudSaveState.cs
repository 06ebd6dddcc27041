using CloudSave = Tamberlune.Game.State.PlayerDate.CloudSave;
using CloudSaveLocal = Tamberlune.Game.State.PlayerDate.CloudSaveLocal;

namespace Tamberlune.Game.State;

/// <summary>
/// The save file's own state: "CLOUDSAVE" with the time of the last export or import (mirrored) and
/// "CLOUDSAVELOCAL" with its day texts (mirrored) and the day's three counters.
/// </summary>
public sealed class CloudSaveState : FeatureState
{
    public readonly RecordSlot<CloudSave> Cloud = new(PlayerKeys.CloudSave);
    public readonly RecordSlot<CloudSaveLocal> Local = new(PlayerKeys.CloudSaveLocal);
    public readonly Mirror<CloudSave, string?, ObscuredString> Time;
    public readonly Mirror<CloudSaveLocal, string?, ObscuredString> DayNow, DayNext;
    readonly RecordSlot[] slots;

    public CloudSaveState()
    {
        Time = new(Cloud, "saveTime", static r => r.saveTime, static (r, v) => r.saveTime = v);
        DayNow = new(Local, "cloudSaveDayNow", static r => r.cloudSaveDayNow, static (r, v) => r.cloudSaveDayNow = v);
        DayNext = new(Local, "cloudSaveDayNext", static r => r.cloudSaveDayNext, static (r, v) => r.cloudSaveDayNext = v);
        slots = [Cloud, Local];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The day's counters by kind; the record's own dictionary, so a change is stored with it.</summary>
    public Dictionary<int, int> Times => Local.Record.cloudSaveTimes ??= new();

    internal void LoadCloud(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.CloudSave)) Cloud.Set(p.LoadedOrRead<CloudSave>(PlayerKeys.CloudSave), false);
        else Cloud.Set(new CloudSave { saveTime = null }, true);
        Time.Pull();
    }

    /// <summary>Reads "CLOUDSAVELOCAL"; a first start or a new day gives the three counters again.</summary>
    internal void LoadLocal(PlayerDate p)
    {
        bool stored = p.Stored(PlayerKeys.CloudSaveLocal);
        if (stored) Local.Set(p.LoadedOrRead<CloudSaveLocal>(PlayerKeys.CloudSaveLocal), false);
        if (!stored || p.IsNewDay(Local.Record.cloudSaveDayNow))
        {
            Local.Set(new CloudSaveLocal
            {
                cloudSaveDayNow = p.Today, cloudSaveDayNext = p.Tomorrow,
                cloudSaveTimes = new Dictionary<int, int> { [0] = 3, [1] = 3, [2] = 3 },
            }, true);
        }
        Local.Record.cloudSaveTimes ??= new Dictionary<int, int>();
        DayNow.Pull();
        DayNext.Pull();
    }

    /// <summary>One use of the day's counter of <paramref name="kind"/>; marks "CLOUDSAVELOCAL".</summary>
    public void CountDown(int kind)
    {
        if (Times.TryGetValue(kind, out var left)) Times[kind] = left - 1;
        Local.Mark();
    }
}
