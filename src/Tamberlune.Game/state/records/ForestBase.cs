namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>One forest resource.</summary>
    public sealed class ForestBase
    {
        public int level;
        public int forestNum;
        public int workNum;
        public int productSpeed;
    }
}
