namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"WARLEVEL": battle challenges.</summary>
    public sealed class WarLevel
    {
        public int warAtkNum;
        public int forestNum;
        public List<double>? levelDatas;
    }
}
