using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Rewards.Tasks;

namespace Tamberlune.Game.State;

// The forest: workers bought with diamonds, assigned to seven buildings; buildings upgraded with wood.
public sealed partial class PlayerDate
{
    public const int WorkerPriceStep = 100;

    public readonly ForestState ForestState = new();

    public Forest _forest { get => ForestState.Record.Record; set => ForestState.Record.Set(value, false); }
    public Dictionary<int, ForestBase> _forestStorageNum => ForestState.Stores;
    public ObscuredInt _buyWorkerNum { get => ForestState.BuyWorkerNum.Holder; set => ForestState.BuyWorkerNum.Holder = value; }
    public ObscuredInt _workAllNum { get => ForestState.WorkAllNum.Holder; set => ForestState.WorkAllNum.Holder = value; }
    public int BuyWorkerNum { get => ForestState.BuyWorkerNum.Value; set => ForestState.BuyWorkerNum.Value = value; }
    public int WorkAllNum { get => ForestState.WorkAllNum.Value; set => ForestState.WorkAllNum.Value = value; }

    public void AddForest() => ForestState.Load(this);

    public void SaveForest()
    {
        ForestState.Record.Mark();
        Flush();
    }

    public Dictionary<int, ForestBase> GotFrestStorageNum() => _forestStorageNum;

    ForestBase Building(int i)
    {
        if (!_forestStorageNum.TryGetValue(i, out var b)) _forestStorageNum[i] = b = new ForestBase { level = 1 };
        return b;
    }

    /// <summary>The farm feeds every other worker; the other buildings make one unit per worker.</summary>
    public void RecomputeForestSpeeds()
    {
        int food = 0;
        for (int i = 0; i < ForestBuildings.Count; i++)
        {
            var b = Building(i);
            food += ForestBuildings.FoodPerWorker[i] * b.workNum;
            if (i != ForestBuildings.Farm) b.productSpeed = b.workNum;
        }
        Building(ForestBuildings.Farm).productSpeed = food;
    }

    public int ForestWorkerLimit(int i) => ForestBuildings.WorkerLimit(i, Building(i).level);

    /// <summary>Puts an idle worker into building <paramref name="i"/>; false when none is idle or the building is full.</summary>
    public bool AddForestWorker(int i)
    {
        var b = Building(i);
        if (WorkAllNum <= 0 || b.workNum >= ForestWorkerLimit(i)) return false;
        b.workNum += 1;
        RecomputeForestSpeeds();
        using (OneFlush())
        {
            WorkAllNum -= 1;
            SaveForest();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }

    public bool RemoveForestWorker(int i)
    {
        var b = Building(i);
        if (b.workNum <= 0) return false;
        b.workNum -= 1;
        RecomputeForestSpeeds();
        using (OneFlush())
        {
            WorkAllNum += 1;
            SaveForest();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }

    /// <summary>The building's row, or null past the table's last level.</summary>
    public ForestNode? ForestRow(int i) => DataManager.Instance.GetForestListDic().GetValueOrDefault(Building(i).level);

    /// <summary>True when the building has a next level and the wood store holds more than its price.</summary>
    public bool CanUpForest(int i)
    {
        var row = ForestRow(i);
        if (row == null || !row.forestNeedDic.TryGetValue(i, out int need)) return false;
        if (!DataManager.Instance.GetForestListDic().ContainsKey(Building(i).level + 1)) return false;
        return Building(ForestBuildings.Wood).forestNum > need;
    }

    /// <summary>Raises building <paramref name="i"/> one level for its wood price; the store is saved either way.</summary>
    public bool UpForest(int i)
    {
        bool done = CanUpForest(i);
        using var commit = OneFlush();
        if (done)
        {
            Building(ForestBuildings.Wood).forestNum -= ForestRow(i)!.forestNeedDic[i];
            Building(i).level += 1;
            this.SetTask(8);
        }
        SaveForest();
        if (done) EventManager.DispatchEvent(EventID.refresh_forest_view);
        return done;
    }

    public double WorkerPrice => (double)BuyWorkerNum * WorkerPriceStep + WorkerPriceStep;

    /// <summary>Buys one idle worker with diamonds; the worker counts are written before the diamonds, in one commit.</summary>
    public bool BuyWorker()
    {
        double price = WorkerPrice;
        if (!(Diamond >= price)) return false;
        using (OneFlush())
        {
            BuyWorkerNum += 1;
            WorkAllNum += 1;
            Diamond -= price;
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }
}
