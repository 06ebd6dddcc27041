using Tamberlune.Game.Config;

namespace Tamberlune.Game.Equipment.Casting;

/// <summary>The forge's arithmetic: cost, experience, the best-tier thresholds and the tier a roll gives.</summary>
public static class CastingRules
{
    public const int TierCount = 6;
    public const int TierRollRange = 1000;

    /// <summary>Stones for one cast at a level: 5 + 10 × lv × lv.</summary>
    public static double Cost(double oncePlusStone, int lv) => oncePlusStone + 10.0 * lv * lv;

    /// <summary>Experience of a batch: max(1, ceil(lv / 10)) per cast of the batch.</summary>
    public static double Experience(int lv, int batch) => Math.Max(1, Math.Ceiling(lv / 10.0)) * batch;

    /// <summary>The per-thousand chance of best tier 1..6 in a level row.</summary>
    public static double Chance(CastingNode row, int tier) => tier switch
    {
        1 => row.putong,
        2 => row.youxiu,
        3 => row.jingliang,
        4 => row.xiyou,
        5 => row.shishi,
        6 => row.chuanqi,
        _ => 0,
    };

    /// <summary>
    /// Key 0: tier 1's chance; key k (1..5): the sum of the chances of tiers 1..k+1 when tier k+1 can happen, else 0.
    /// Written into the existing map so a level-up allocates nothing.
    /// </summary>
    public static void FillThresholds(CastingNode row, Dictionary<int, double> thresholds)
    {
        double sum = Math.Max(0, row.putong);
        thresholds[0] = row.putong > 0 ? row.putong : 0;
        for (int k = 1; k < TierCount; k++)
        {
            double chance = Chance(row, k + 1);
            sum += chance;
            thresholds[k] = chance > 0 ? sum : 0;
        }
    }

    /// <summary>The best tier for a roll g in 0..999; 0 when no tier's threshold is above it.</summary>
    public static int TierOf(CastingNode row, Dictionary<int, double> thresholds, int g)
    {
        if (row.putong > 0 && g < row.putong) return 1;
        for (int t = 2; t <= TierCount; t++)
            if (Chance(row, t) > 0 && thresholds.TryGetValue(t - 1, out double limit) && g < limit) return t;
        return 0;
    }

    /// <summary>The highest tier the row can give (its name is shown), 0 when none.</summary>
    public static int HighestTier(CastingNode row)
    {
        for (int t = TierCount; t >= 1; t--)
            if (Chance(row, t) > 0) return t;
        return 0;
    }

    /// <summary>Half-open ranges of the attack multiplier m and the crit-damage multiplier m′ of a tier.</summary>
    public static (int atkMin, int atkMax, int critMin, int critMax) Multipliers(int tier) => tier switch
    {
        1 => (5, 10, 5, 10),
        2 => (10, 20, 10, 20),
        3 => (20, 30, 20, 30),
        4 => (30, 100, 30, 60),
        5 => (100, 200, 60, 100),
        6 => (200, 500, 100, 200),
        _ => (1, 1, 1, 1),
    };
}
