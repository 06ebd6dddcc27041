namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"CASTING": casting stones, experience and quality odds.</summary>
    public sealed class Casting
    {
        public double stoneNum;
        public double sellNumPR;
        public double castingExp;
        public Dictionary<int, double>? clothPrDatas;
    }
}
