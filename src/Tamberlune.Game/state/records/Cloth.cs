namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"CLOTH": clothes owned and worn.</summary>
    public sealed class Cloth
    {
        public int clothNum;
        public List<ClothItem>? clothItems;
        public Dictionary<int, ClothItem>? clothUseItemDics;
    }
}
