using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.State;
using CastingRecord = Tamberlune.Game.State.PlayerDate.Casting;
using CastResult = Tamberlune.Game.State.PlayerDate.CastResult;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Casting;

/// <summary>
/// The forge's own state: "CASTING" with its stones, break-up bonus and experience, the level looked up from the
/// experience and the tier thresholds of that level; and one cast.
/// </summary>
public sealed class CastingState : FeatureState
{
    public readonly RecordSlot<CastingRecord> Record = new(PlayerKeys.Casting);
    public readonly Mirror<CastingRecord, double, ObscuredDouble> StoneNum, SellNumPR, CastingExp;
    readonly RecordSlot[] slots;
    ClothItem? castScratch;

    public CastingState()
    {
        StoneNum = new(Record, "stoneNum", static r => r.stoneNum, static (r, v) => r.stoneNum = v);
        SellNumPR = new(Record, "sellNumPR", static r => r.sellNumPR, static (r, v) => r.sellNumPR = v);
        CastingExp = new(Record, "castingExp", static r => r.castingExp, static (r, v) => r.castingExp = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    public ObscuredDouble OncePlusStone = 5;
    /// <summary>The tier thresholds of the current level: the record's own map.</summary>
    public Dictionary<int, double> Thresholds = new();
    public CastingNode? Row;
    public string Name = "";
    public OrderedDictionary<long, CastingNode> Rows = new();

    internal void Load(PlayerDate p)
    {
        Rows = DataManager.Instance.GetCastingNodeListDic();
        if (p.Stored(PlayerKeys.Casting))
        {
            var casting = p.LoadedOrRead<CastingRecord>(PlayerKeys.Casting);
            casting.clothPrDatas ??= new Dictionary<int, double>();
            Record.Set(casting, false);
            PullMirrors();
            Thresholds = casting.clothPrDatas;
            LevelOf(CastingExp.Value);
            // The level's bonus counts from the load on; the record keeps its own until the next change.
            if (Row != null) SellNumPR.Holder = Row.sale;
            return;
        }
        var fresh = new CastingRecord { clothPrDatas = new Dictionary<int, double>() };
        for (int k = 0; k < 6; k++) fresh.clothPrDatas[k] = 0;
        Record.Set(fresh, false);
        PullMirrors();
        Thresholds = fresh.clothPrDatas;
        Record.Mark();
    }

    /// <summary>The casting level of an experience: the first row whose progress exceeds it.</summary>
    public void LevelOf(double exp)
    {
        CastingNode? last = null;
        foreach (var (_, row) in Rows)
        {
            last = row;
            if (row.progress > exp)
            {
                Row = row;
                Name = row.name;
                return;
            }
        }
        // Past the table the level stays the last one; leaving the row unset would break the next cast after a restart.
        if (last == null) return;
        Row = last;
        Name = last.name;
    }

    /// <summary>The current level row; a first run has none until the experience is looked up.</summary>
    public CastingNode? CurrentRow()
    {
        if (Row == null) LevelOf(CastingExp.Value);
        return Row;
    }

    /// <summary>Stones for one cast at the current level.</summary>
    public double CastCost() => CastingRules.Cost(OncePlusStone, CurrentRow()?.lv ?? 0);

    /// <summary>Recomputes the tier thresholds of the current level into the record's map.</summary>
    public void FillThresholds()
    {
        var row = CurrentRow();
        if (row != null) CastingRules.FillThresholds(row, Thresholds);
    }

    /// <summary>Pays a batch's stones and adds its experience; marks "CASTING".</summary>
    internal void Pay(PlayerDate p, double needStone, double exp)
    {
        StoneNum.Value -= needStone;
        CastingExp.Value += exp;
        if (p.ClothState.CastsHeld) p.ClothState.NoteHeldChange();
    }

    /// <summary>
    /// One cast with a batch of 1, 10 or 100: the batch multiplies stones and experience, never pieces. The stones,
    /// the piece (or its break-up diamonds) and the experience are committed together: at once, or while automatic
    /// casting holds its commits, with the next commit.
    /// </summary>
    internal CastResult Cast(PlayerDate p, int batch)
    {
        if (p.ClothState.CastsHeld) return CastMarked(p, batch);
        using (PlayerDate.OneFlush()) return CastMarked(p, batch);
    }

    CastResult CastMarked(PlayerDate p, int batch)
    {
        var row = CurrentRow();
        if (row == null) return CastResult.NoStones;
        double cost = CastingRules.Cost(OncePlusStone, row.lv) * batch;
        if (StoneNum.Value < cost) return CastResult.NoStones;

        castScratch ??= new ClothItem();
        var piece = ClothMaker.Cast(castScratch, row, Thresholds, p.EquipLv, batch);
        // Only a piece that stays needs its own object; a salvaged one is paid from the scratch piece.
        if (p.WouldKeepCloth(piece.frameId, piece.isBest)) piece = ClothMaker.Copy(piece);
        bool kept = p.AddClothItem_2(piece, true, true);
        Pay(p, cost, CastingRules.Experience(row.lv, batch));
        if (row.plus <= CastingExp.Value - row.progresslast)
        {
            LevelOf(CastingExp.Value);
            FillThresholds();
        }
        if (Row != null && SellNumPR.Value != Row.sale) SellNumPR.Value = Row.sale;
        return kept ? CastResult.Kept : CastResult.Salvaged;
    }
}
