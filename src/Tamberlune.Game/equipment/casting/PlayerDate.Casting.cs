using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Growth.Titles;

namespace Tamberlune.Game.State;

// The forge's state: level from experience, the tier thresholds, and one cast.
public sealed partial class PlayerDate
{
    /// <summary>What one press of the cast button did.</summary>
    public enum CastResult { NoStones, Kept, Salvaged }

    ClothItem? castScratch;

    public Dictionary<int, double> GetClothPrDataDic() => _clothPrDataDic;
    public CastingNode? GetCastinNodeNow() => _castingNodeNow;
    public string GetCastingName() => _castingName;
    public double CastingOncePlusStone => _castingOncePlusStone;

    /// <summary>Looks the level up again from the experience.</summary>
    public void GetCastingNode() => TreasureName(_castingExp);

    /// <summary>The current level row; a first run has none until the experience is looked up.</summary>
    public CastingNode? CurrentCastingRow()
    {
        if (_castingNodeNow == null) GetCastingNode();
        return _castingNodeNow;
    }

    /// <summary>Stones for one cast at the current level.</summary>
    public double CastCost()
    {
        var row = CurrentCastingRow();
        return CastingRules.Cost(_castingOncePlusStone, row?.lv ?? 0);
    }

    /// <summary>Recomputes the tier thresholds of the current level into the record's map.</summary>
    public void SetClothPr()
    {
        var row = CurrentCastingRow();
        if (row != null) CastingRules.FillThresholds(row, _clothPrDataDic);
    }

    /// <summary>Pays a batch's stones and adds its experience; one write of "CASTING" (or none while deferred).</summary>
    public void SetCasting(double needStone, double exp)
    {
        _stoneNum = _stoneNum - needStone;
        _casting.stoneNum = _stoneNum;
        _castingExp = _castingExp + exp;
        _casting.castingExp = _castingExp;
        if (deferredClothWrites) deferredCasting = deferredChanged = true;
        else WriteRecord(PlayerKeys.Casting, _casting);
    }

    /// <summary>
    /// One cast with a batch of 1, 10 or 100: the batch multiplies stones and experience, never pieces. The stones,
    /// the piece (or its break-up diamonds) and the experience are committed together.
    /// </summary>
    public CastResult Cast(int batch)
    {
        var row = CurrentCastingRow();
        if (row == null) return CastResult.NoStones;
        double cost = CastingRules.Cost(_castingOncePlusStone, row.lv) * batch;
        if (_stoneNum < cost) return CastResult.NoStones;

        using var commit = OneFlush();
        castScratch ??= new ClothItem();
        var piece = ClothMaker.Cast(castScratch, row, _clothPrDataDic, this.EquipLv, batch);
        // Only a piece that stays needs its own object; a salvaged one is paid from the scratch piece.
        if (WouldKeepCloth(piece.frameId, piece.isBest)) piece = ClothMaker.Copy(piece);
        bool kept = AddClothItem_2(piece, true, true);
        SetCasting(cost, CastingRules.Experience(row.lv, batch));
        if (row.plus <= _castingExp - row.progresslast)
        {
            GetCastingNode();
            SetClothPr();
        }
        if (_castingNodeNow != null && _sellNumPR != _castingNodeNow.sale)
        {
            _sellNumPR = _castingNodeNow.sale;
            _casting.sellNumPR = _sellNumPR;
            if (deferredClothWrites) deferredCasting = deferredChanged = true;
            else WriteRecord(PlayerKeys.Casting, _casting);
        }
        if (!deferredClothWrites) Flush();
        return kept ? CastResult.Kept : CastResult.Salvaged;
    }
}
