using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// The forest and castle as a careful player runs them: never more eaters than the farm feeds, the diamond house
/// first, cheap workers bought while diamonds allow, every affordable upgrade taken, the diamond store converted.
/// </summary>
public static class BotForest
{
    /// <summary>Workers are bought only up to this price; dearer ones wait for the skills to be paid.</summary>
    public const double MaxWorkerPrice = 5000;

    // Eaters in the order the bot fills them: diamonds, then the castle's wood, stone, iron, copper, aluminium.
    static readonly int[] EaterOrder = [6, 1, 2, 3, 4, 5];

    /// <summary>What the bot converted so far, for its report.</summary>
    public static double diamondsConverted;

    static BotForest() => Platform.Engine.Engine.RegisterReset(static () => diamondsConverted = 0);

    public static void Play(PlayerDate p)
    {
        for (int n = 0; BotSteps.More(ref n) && p.WorkerPrice <= MaxWorkerPrice && p.BuyWorker();) BotPurchases.Note("worker");
        PlaceIdleWorkers(p);
        StaffEveryMaterial(p);
        Rebalance(p);
        // The castle first: it caps the castle skills, which cap the skills; the buildings take the wood it leaves.
        for (int n = 0; BotSteps.More(ref n) && p.UpCastle();) BotPurchases.Note("castle");
        for (int k = 0; k < 4; k++)
            for (int n = 0; BotSteps.More(ref n) && p.UpCastleSkill(k);) BotPurchases.Note("castle-skill", k);
        for (int i = 0; i < ForestBuildings.Count; i++)
            for (int n = 0; BotSteps.More(ref n) && LeavesTheCastleItsWood(p, i) && p.UpForest(i);) BotPurchases.Note("building", i);
        diamondsConverted += p.ConvertForestDiamonds();
    }

    /// <summary>A farm with food in store lends a farmer to the diamond house; a hungry forest calls an eater back.</summary>
    static void Rebalance(PlayerDate p)
    {
        var farm = p._forestStorageNum[ForestBuildings.Farm];
        if (farm.forestNum == 0 && farm.productSpeed < 0)
        {
            // The eater with the fullest store goes back first, so the scarce materials keep being made.
            int fullest = -1;
            foreach (int i in EaterOrder)
                if (p._forestStorageNum[i].workNum > 0 && (fullest < 0 || p._forestStorageNum[i].forestNum > p._forestStorageNum[fullest].forestNum))
                    fullest = i;
            if (fullest >= 0 && p.RemoveForestWorker(fullest))
            {
                if (farm.workNum < p.ForestWorkerLimit(ForestBuildings.Farm)) p.AddForestWorker(ForestBuildings.Farm);
                return;
            }
        }
        else if (farm.forestNum >= FoodBuffer && farm.workNum > 0
            && p._forestStorageNum[ForestBuildings.Diamond].workNum < p.ForestWorkerLimit(ForestBuildings.Diamond))
        {
            p.RemoveForestWorker(ForestBuildings.Farm);
            p.AddForestWorker(ForestBuildings.Diamond);
        }
    }

    /// <summary>Each building's store, workers and level, for the bot's report.</summary>
    public static string Stores(PlayerDate p)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < ForestBuildings.Count; i++)
        {
            var b = p._forestStorageNum[i];
            sb.Append(i == 0 ? "" : "/").Append(b.forestNum.ToString(c)).Append(" (").Append(b.workNum.ToString(c)).Append(" at L").Append(b.level.ToString(c)).Append(')');
        }
        return sb.ToString();
    }

    /// <summary>
    /// The castle rises only with all five of its materials, so a farmer goes to any material nobody works while
    /// the food store lasts (a hungry forest calls it back).
    /// </summary>
    static void StaffEveryMaterial(PlayerDate p)
    {
        var farm = p._forestStorageNum[ForestBuildings.Farm];
        // The diamond house comes first; the materials take the farmers it leaves.
        if (p._forestStorageNum[ForestBuildings.Diamond].workNum == 0) return;
        foreach (int i in EaterOrder)
        {
            if (i == ForestBuildings.Diamond || p._forestStorageNum[i].workNum > 0 || p.ForestWorkerLimit(i) == 0) continue;
            if (farm.forestNum < FoodBuffer || farm.workNum == 0) return;
            if (p.RemoveForestWorker(ForestBuildings.Farm)) p.AddForestWorker(i);
        }
    }

    /// <summary>
    /// A building rises when the wood left after it still pays the castle's next level, or when its own store is
    /// too small to hold what that level asks of it (the lumber yard for the wood, the mines for theirs).
    /// </summary>
    static bool LeavesTheCastleItsWood(PlayerDate p, int building)
    {
        if (p.CastleUpRow() is not { } castle) return true;
        var row = p.ForestRow(building);
        if (row == null || !row.forestNeedDic.TryGetValue(building, out int price)) return false;
        int[] asks = [0, castle.wood, castle.stone, castle.iron, castle.copper, castle.aluminium, 0];
        if (row.forestStorageDic.TryGetValue(building, out int cap) && cap < asks[building]) return true;
        return p._forestStorageNum[ForestBuildings.Wood].forestNum - price >= castle.wood;
    }

    /// <summary>Food the farm keeps before it lends a farmer.</summary>
    public const int FoodBuffer = 200;

    static void PlaceIdleWorkers(PlayerDate p)
    {
        var farm = p._forestStorageNum[ForestBuildings.Farm];
        for (int n = 0; BotSteps.More(ref n) && p.WorkAllNum > 0;)
        {
            int target = -1;
            foreach (int i in EaterOrder)
            {
                int eats = -ForestBuildings.FoodPerWorker[i];
                if (farm.productSpeed >= eats && p._forestStorageNum[i].workNum < p.ForestWorkerLimit(i))
                {
                    target = i;
                    break;
                }
            }
            if (target < 0 && farm.workNum < p.ForestWorkerLimit(ForestBuildings.Farm)) target = ForestBuildings.Farm;
            if (target < 0 || !p.AddForestWorker(target)) return;
        }
    }
}
