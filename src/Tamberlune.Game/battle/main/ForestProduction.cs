using Tamberlune.Game.Config;
using static Tamberlune.Game.State.PlayerDate;

namespace Tamberlune.Game.Battle;

/// <summary>One forest production step: producers fill up to their level's store cap, consumers drain to 0.</summary>
public static class ForestProduction
{
    public const double PeriodSeconds = 5;
    public const int ResourceCount = 7;

    /// <summary>Applies one step; false when the forest is not running yet (nothing stored or produced in resource 0).</summary>
    public static bool Tick(Dictionary<int, ForestBase> storage, OrderedDictionary<long, ForestNode> levels)
    {
        if (!storage.TryGetValue(0, out var first) || !(first.forestNum > 0 || first.productSpeed > 0)) return false;
        for (int i = 0; i < ResourceCount; i++)
        {
            if (!storage.TryGetValue(i, out var r)) continue;
            if (r.productSpeed < 0)
            {
                r.forestNum = Math.Max(0, r.forestNum + r.productSpeed);
                continue;
            }
            // A level without a row has no known cap: leave the store as it is rather than guess one.
            if (!levels.TryGetValue(r.level, out var row) || !row.forestStorageDic.TryGetValue(i, out int cap)) continue;
            if (r.forestNum >= cap) continue;
            r.forestNum = Math.Min(cap, Math.Max(0, r.forestNum + r.productSpeed));
        }
        return true;
    }
}
