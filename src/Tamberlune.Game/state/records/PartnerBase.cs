namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>One partner of the roster.</summary>
    public sealed class PartnerBase
    {
        public int id;
        public double atk;
        public double atkBase;
        public double addAtk;
        public int level;
        public double costCoin;
        public bool hasGet;
        public List<int>? atkList;
    }
}
