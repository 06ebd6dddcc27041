namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>One kind of bag stone and how many.</summary>
    public sealed class BagItem
    {
        public int id;
        public double num;
    }
}
