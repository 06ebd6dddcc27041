namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>One piece of clothing.</summary>
    public sealed class ClothItem
    {
        public int id;
        public bool isUse;
        public int clothId;
        public int frameId;
        public double atkPercent;
        public double critPercent;
        public double critAtkPercent;
        public int isBest;
        public double lv;
        public int sale;
    }
}
