using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Tasks;
using Tamberlune.Game.State;
using ForestBase = Tamberlune.Game.State.PlayerDate.ForestBase;
using ForestRecord = Tamberlune.Game.State.PlayerDate.Forest;

namespace Tamberlune.Game.Growth.Forest;

/// <summary>
/// The forest's own state: "FOREST", its bought and working workers (mirrored) and its seven stores. Workers are
/// bought with diamonds and assigned to seven buildings; buildings are upgraded with wood.
/// </summary>
public sealed class ForestState : FeatureState
{
    public const int WorkerPriceStep = 100;

    public readonly RecordSlot<ForestRecord> Record = new(PlayerKeys.Forest);
    public readonly Mirror<ForestRecord, int, ObscuredInt> BuyWorkerNum, WorkAllNum;
    readonly RecordSlot[] slots;

    public ForestState()
    {
        BuyWorkerNum = new(Record, "buyWorkerNum", static r => r.buyWorkerNum, static (r, v) => r.buyWorkerNum = v);
        WorkAllNum = new(Record, "workAllNum", static r => r.workAllNum, static (r, v) => r.workAllNum = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The buildings by index; the record's own dictionary, so a change is stored with it.</summary>
    public Dictionary<int, ForestBase> Stores => Record.Record.forestStorageNum ??= new();

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Forest))
        {
            var forest = p.LoadedOrRead<ForestRecord>(PlayerKeys.Forest);
            forest.forestStorageNum ??= new Dictionary<int, ForestBase>();
            Record.Set(forest, false);
        }
        else
        {
            var forest = new ForestRecord { buyWorkerNum = 0, workAllNum = 1, forestStorageNum = new Dictionary<int, ForestBase>() };
            for (int k = 0; k <= 6; k++) forest.forestStorageNum[k] = new ForestBase { level = 1 };
            Record.Set(forest, true);
        }
        PullMirrors();
    }

    /// <summary>Marks the record; the operation's scope, or the next save, commits it.</summary>
    public void Save() => Record.Mark();

    ForestBase Building(int i)
    {
        if (!Stores.TryGetValue(i, out var b)) Stores[i] = b = new ForestBase { level = 1 };
        return b;
    }

    /// <summary>The farm feeds every other worker; the other buildings make one unit per worker.</summary>
    public void RecomputeSpeeds()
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

    public int WorkerLimit(int i) => ForestBuildings.WorkerLimit(i, Building(i).level);

    /// <summary>Puts an idle worker into building <paramref name="i"/>; false when none is idle or the building is full.</summary>
    public bool AddWorker(int i)
    {
        var b = Building(i);
        if (WorkAllNum.Value <= 0 || b.workNum >= WorkerLimit(i)) return false;
        b.workNum += 1;
        RecomputeSpeeds();
        using (PlayerDate.OneFlush())
        {
            WorkAllNum.Value -= 1;
            Save();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }

    public bool RemoveWorker(int i)
    {
        var b = Building(i);
        if (b.workNum <= 0) return false;
        b.workNum -= 1;
        RecomputeSpeeds();
        using (PlayerDate.OneFlush())
        {
            WorkAllNum.Value += 1;
            Save();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }

    /// <summary>The building's row, or null past the table's last level.</summary>
    public ForestNode? Row(int i) => DataManager.Instance.GetForestListDic().GetValueOrDefault(Building(i).level);

    /// <summary>True when the building has a next level and the wood store holds more than its price.</summary>
    public bool CanUp(int i)
    {
        var row = Row(i);
        if (row == null || !row.forestNeedDic.TryGetValue(i, out int need)) return false;
        if (!DataManager.Instance.GetForestListDic().ContainsKey(Building(i).level + 1)) return false;
        return Building(ForestBuildings.Wood).forestNum > need;
    }

    /// <summary>Raises building <paramref name="i"/> one level for its wood price; the store is saved either way.</summary>
    public bool Up(PlayerDate p, int i)
    {
        bool done = CanUp(i);
        using var commit = PlayerDate.OneFlush();
        if (done)
        {
            Building(ForestBuildings.Wood).forestNum -= Row(i)!.forestNeedDic[i];
            Building(i).level += 1;
            p.SetTask(8);
        }
        Save();
        if (done) EventManager.DispatchEvent(EventID.refresh_forest_view);
        return done;
    }

    public double WorkerPrice => (double)BuyWorkerNum.Value * WorkerPriceStep + WorkerPriceStep;

    /// <summary>Buys one idle worker with diamonds; the worker counts are written before the diamonds, in one commit.</summary>
    public bool BuyWorker(PlayerDate p)
    {
        double price = WorkerPrice;
        if (!(p.Diamond >= price)) return false;
        using (PlayerDate.OneFlush())
        {
            BuyWorkerNum.Value += 1;
            WorkAllNum.Value += 1;
            p.Diamond -= price;
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }
}
