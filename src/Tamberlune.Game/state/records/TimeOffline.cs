namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"TIME": the last time the game was known to run, in ticks.</summary>
    public sealed class TimeOffline
    {
        public long timeOfflineStr;
        public List<ClothItem>? clothItemsList;
    }
}
