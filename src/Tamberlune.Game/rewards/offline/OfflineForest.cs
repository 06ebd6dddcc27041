using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using static Tamberlune.Game.State.PlayerDate;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>The forest's production over the time away, in one go: as many 5-second steps as fit, until the food runs out.</summary>
public static class OfflineForest
{
    /// <summary>Applies the steps to the stores; false when the forest does not run (no food and no food production).</summary>
    public static bool CatchUp(Dictionary<int, ForestBase> storage, OrderedDictionary<long, ForestNode> levels, double seconds)
    {
        if (!storage.TryGetValue(0, out var food) || !(food.forestNum > 0 || food.productSpeed > 0)) return false;
        long n = (long)Math.Round(seconds / ForestProduction.PeriodSeconds, MidpointRounding.ToEven);
        if (n <= 0) return false;
        bool eating = food.productSpeed < 0;
        // Workers that eat stop when the food is gone.
        if (eating && food.forestNum + (double)food.productSpeed * n <= 0) n = food.forestNum / -food.productSpeed;
        for (int i = 0; i < ForestProduction.ResourceCount; i++)
        {
            if (!storage.TryGetValue(i, out var r)) continue;
            if (eating && r.productSpeed < 0)
            {
                r.forestNum = Clamp(r.forestNum + (double)r.productSpeed * n, 0, int.MaxValue);
                continue;
            }
            // A level without a row has no known cap: leave the store as it is rather than guess one.
            if (!levels.TryGetValue(r.level, out var row) || !row.forestStorageDic.TryGetValue(i, out int cap)) continue;
            if (r.forestNum >= cap) continue;
            r.forestNum = Clamp(r.forestNum + (double)r.productSpeed * n, 0, cap);
        }
        return true;
    }

    static int Clamp(double value, double min, double max) => (int)Math.Max(min, Math.Min(max, value));
}
