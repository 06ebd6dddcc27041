namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"TIMEREWARD": timed rewards; kept in the plain store.</summary>
    public sealed class TimeReward
    {
        public Dictionary<int, int>? timeDatas;
    }
}
