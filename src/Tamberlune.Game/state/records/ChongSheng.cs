namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"CHONGSHENG": rebirth counters.</summary>
    public sealed class ChongSheng
    {
        public bool isStoneDouble;
        public int linkAgeId;
        public int guangkaUseNum;
        public int guangkaNum;
        public int chongShengNum;
        public double chongShengAddOfflineNum;
        public int chongShengFirst;
        public int fuwenNum;
    }
}
