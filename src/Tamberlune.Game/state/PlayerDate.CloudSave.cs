namespace Tamberlune.Game.State;

// The save file's counters and times as the game and the tests know them; the state is CloudSaveState's, which the
// save file's export and import share with the catalogued features.
public sealed partial class PlayerDate
{
    public CloudSaveState CloudSaveState => Feature<CloudSaveState>();

    public CloudSave _cloudSave { get => CloudSaveState.Cloud.Record; set => CloudSaveState.Cloud.Set(value, false); }
    public CloudSaveLocal _cloudSaveLocal { get => CloudSaveState.Local.Record; set => CloudSaveState.Local.Set(value, false); }
    public string? _saveTime { get => CloudSaveState.Time.Holder.Value; set => CloudSaveState.Time.Holder = ObscuredString.Hide(value); }
    public Dictionary<int, int> _cloudSaveTimes => CloudSaveState.Times;
    public string? _cloudSaveLocalDayNow { get => CloudSaveState.DayNow.Holder.Value; set => CloudSaveState.DayNow.Holder = ObscuredString.Hide(value); }
    public string? _cloudSaveLocalDayNext { get => CloudSaveState.DayNext.Holder.Value; set => CloudSaveState.DayNext.Holder = ObscuredString.Hide(value); }

    public void AddCloudSave() => CloudSaveState.LoadCloud(this);
    public void AddCloudSaveLocal() => CloudSaveState.LoadLocal(this);

    /// <summary>The time of the last export or import; marks "CLOUDSAVE", committed with the next flush.</summary>
    public void SetCloudSaveTime(string? time) => CloudSaveState.Time.Value = time;

    public string? GetCloudSaveTime() => _saveTime;

    public Dictionary<int, int> GetCloudSaveTimes() => _cloudSaveTimes;

    /// <summary>One use of the day's counter of <paramref name="kind"/>; committed with the next flush.</summary>
    public void SetCloudSaveTimes(int kind) => CloudSaveState.CountDown(kind);
}
