namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"CLOUDSAVELOCAL": the three daily save-file counters.</summary>
    public sealed class CloudSaveLocal
    {
        public string? cloudSaveDayNow;
        public string? cloudSaveDayNext;
        public Dictionary<int, int>? cloudSaveTimes;
    }
}
