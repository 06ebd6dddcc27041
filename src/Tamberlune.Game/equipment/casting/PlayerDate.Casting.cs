using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Equipment.Casting;

// The forge's names on the player state as the game and the tests know them; the state and the cast are CastingState's.
public static class PlayerDateCasting
{
    extension(PlayerDate p)
    {
        public CastingState CastingState => p.Feature<CastingState>();

        public PlayerDate.Casting _casting { get => p.CastingState.Record.Record; set => p.CastingState.Record.Set(value, false); }
        public ObscuredDouble _stoneNum { get => p.CastingState.StoneNum.Holder; set => p.CastingState.StoneNum.Holder = value; }
        public ObscuredDouble _sellNumPR { get => p.CastingState.SellNumPR.Holder; set => p.CastingState.SellNumPR.Holder = value; }
        public ObscuredDouble _castingExp { get => p.CastingState.CastingExp.Holder; set => p.CastingState.CastingExp.Holder = value; }
        public ObscuredDouble _castingOncePlusStone { get => p.CastingState.OncePlusStone; set => p.CastingState.OncePlusStone = value; }
        public Dictionary<int, double> _clothPrDataDic { get => p.CastingState.Thresholds; set => p.CastingState.Thresholds = value; }
        public CastingNode? _castingNodeNow { get => p.CastingState.Row; set => p.CastingState.Row = value; }
        public string _castingName { get => p.CastingState.Name; set => p.CastingState.Name = value; }
        public OrderedDictionary<long, CastingNode> _castingNodeList { get => p.CastingState.Rows; set => p.CastingState.Rows = value; }

        public double SellNumPR { get => p.CastingState.SellNumPR.Value; set => p.CastingState.SellNumPR.Value = value; }
        public double CastingExp { get => p.CastingState.CastingExp.Value; set => p.CastingState.CastingExp.Value = value; }

        public Dictionary<int, double> GetClothPrDataDic() => p.CastingState.Thresholds;
        public CastingNode? GetCastinNodeNow() => p.CastingState.Row;
        public string GetCastingName() => p.CastingState.Name;
        public double CastingOncePlusStone => p.CastingState.OncePlusStone;

        public void AddCasting() => p.CastingState.Load(p);

        /// <summary>The casting level of an experience: the first row whose progress exceeds it.</summary>
        public void TreasureName(double exp) => p.CastingState.LevelOf(exp);

        /// <summary>Looks the level up again from the experience.</summary>
        public void GetCastingNode() => p.CastingState.LevelOf(p.CastingState.CastingExp.Value);

        /// <summary>The current level row; a first run has none until the experience is looked up.</summary>
        public CastingNode? CurrentCastingRow() => p.CastingState.CurrentRow();

        /// <summary>Stones for one cast at the current level.</summary>
        public double CastCost() => p.CastingState.CastCost();

        /// <summary>Recomputes the tier thresholds of the current level into the record's map.</summary>
        public void SetClothPr() => p.CastingState.FillThresholds();

        /// <summary>Pays a batch's stones and adds its experience; marks "CASTING".</summary>
        public void SetCasting(double needStone, double exp) => p.CastingState.Pay(p, needStone, exp);

        /// <summary>Marks "CASTING"; the commit is the caller's scope or the next save.</summary>
        public void SaveCasting() => p.CastingState.Record.Mark();

        /// <summary>One cast with a batch of 1, 10 or 100; see <see cref="CastingState.Cast"/>.</summary>
        public PlayerDate.CastResult Cast(int batch) => p.CastingState.Cast(p, batch);
    }
}
