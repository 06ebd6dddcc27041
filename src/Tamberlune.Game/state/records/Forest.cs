namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"FOREST": the forest's workers and stores.</summary>
    public sealed class Forest
    {
        public int buyWorkerNum;
        public int workAllNum;
        public Dictionary<int, ForestBase>? forestStorageNum;
    }
}
