namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"BAG": bag stones and their counts.</summary>
    public sealed class Bag
    {
        public double bagNum;
        public int[]? level;
        public List<BagItem>? bagItems;
    }
}
