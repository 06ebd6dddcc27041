using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Clothes;

/// <summary>
/// The three generators of new pieces. Each fills a piece (a caller's scratch piece may be reused, so a cast that is
/// salvaged at once allocates nothing) and leaves adding it to <see cref="PlayerDate.AddClothItem_2"/>.
/// </summary>
public static class ClothMaker
{
    public const int RewardTier = 2, CodeTier = 4;

    /// <summary>Slot, quality and the three bare rolls of the quality's row; id from the pieces held now.</summary>
    static ClothNode Base(ClothItem piece, int? quality, out double atk, out double crit, out double critAtk)
    {
        var p = PlayerDate.Instance;
        var rows = DataManager.Instance.GetClothNodeDic();
        piece.id = p.GetIdClothStart() + p.GetClothNum();
        piece.isUse = false;
        piece.isBest = 0;
        piece.sale = 0;
        piece.lv = 0;
        piece.clothId = Engine.Random.Range(0, ClothRules.SlotCount);
        piece.frameId = quality ?? p.GetRandFrame(rows[piece.clothId]);
        var q = rows[piece.frameId];
        atk = Engine.Random.Range(q.addAtkMin, q.addAtkMax);
        crit = Engine.Random.Range(q.addCritMin, q.addCritMax);
        critAtk = Engine.Random.Range(q.addCritAtkMin, q.addCritAtkMax);
        return q;
    }

    /// <summary>A forged piece: rolled quality, the level's tier, scaled by the title level.</summary>
    public static ClothItem Cast(ClothItem piece, CastingNode row, Dictionary<int, double> thresholds, double equipLv, int batch)
    {
        Base(piece, null, out double atk, out double crit, out double critAtk);
        int tier = CastingRules.TierOf(row, thresholds, Engine.Random.Range(0, CastingRules.TierRollRange));
        double m = 1, m2 = 1;
        if (tier > 0)
        {
            var (atkMin, atkMax, critMin, critMax) = CastingRules.Multipliers(tier);
            m = Engine.Random.Range(atkMin, atkMax);
            m2 = Engine.Random.Range(critMin, critMax);
        }
        piece.isBest = tier;
        piece.lv = equipLv - 1;
        piece.atkPercent = ClothRules.LevelScale(atk * m, piece.lv, equipLv, 81);
        piece.critPercent = crit + equipLv * 15;
        piece.critAtkPercent = critAtk * m2 * equipLv;
        piece.sale = batch;
        return piece;
    }

    /// <summary>A stage or newcomer reward: red, tier 2, scaled by the reward's level.</summary>
    public static ClothItem Reward(double lv)
    {
        var piece = new ClothItem();
        Base(piece, ClothRules.Red, out double atk, out double crit, out double critAtk);
        double m = Engine.Random.Range(10, 30), m2 = Engine.Random.Range(5, 15);
        piece.isBest = RewardTier;
        piece.lv = lv;
        piece.atkPercent = ClothRules.LevelScale(atk * m, lv, (lv + 1) * 50, 130);
        piece.critPercent = crit;
        piece.critAtkPercent = critAtk * m2 * (lv + 1);
        return piece;
    }

    /// <summary>A redeem-code piece: red, tier 4, level 1.</summary>
    public static ClothItem Code()
    {
        var piece = new ClothItem();
        Base(piece, ClothRules.Red, out double atk, out double crit, out double critAtk);
        double m = Engine.Random.Range(30, 100), m2 = Engine.Random.Range(30, 60);
        piece.isBest = CodeTier;
        piece.lv = 1;
        piece.atkPercent = atk * m * 2;
        piece.critPercent = crit + 10;
        piece.critAtkPercent = critAtk * m2 * 2;
        piece.sale = 1;
        return piece;
    }

    public static ClothItem Copy(ClothItem from) => new()
    {
        id = from.id, isUse = from.isUse, clothId = from.clothId, frameId = from.frameId, atkPercent = from.atkPercent,
        critPercent = from.critPercent, critAtkPercent = from.critAtkPercent, isBest = from.isBest, lv = from.lv, sale = from.sale,
    };
}
