/*
 * Seeds the player's forest and then shows it on tab index 1, for three tour stops. Each Open
 * writes its values to the player before selecting the tab, so the view comes up on seeded data.
 * The worker shop stop also advances one frame between selecting the tab and asking its view for
 * the shop.
 */
using Tamberlune.Game.Config;
using Tamberlune.Game.Growth.Forest;

namespace Tamberlune.Tooling.Tour.Growth.Forest;

/// <summary>The forest tab of a player some way in: workers on four buildings, stores part full.</summary>
public sealed class ForestTabTourStop : TourStop
{
    public override string Name => "forest-tab";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.WorkAllNum = 6;
        int[] workers = [3, 2, 1, 0, 0, 0, 1];
        for (int i = 0; i < workers.Length; i++)
            for (int k = 0; k < workers[i]; k++) p.AddForestWorker(i);
        p._forestStorageNum[0].forestNum = 640;
        p._forestStorageNum[1].forestNum = 480;
        p._forestStorageNum[2].forestNum = 95;
        p._forestStorageNum[6].forestNum = 12;
        context.Main.tabController.selectedIndex = 1;
    }
}

/// <summary>The worker shop over the forest tab.</summary>
public sealed class WorkerShopTourStop : TourStop
{
    public override string Name => "worker-shop";

    public override void Open(TourContext context)
    {
        context.Player.Diamond = 1250;
        context.Main.RefreshView();
        context.Main.tabController.selectedIndex = 1;
        context.AdvanceFrames(1);
        context.Main.forestView?.OpenWorkerShop();
    }
}

/// <summary>The forest of a long game: every building high, full of workers, stores near their caps.</summary>
public sealed class ForestTabLateTourStop : TourStop
{
    public override string Name => "forest-tab-late";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        var rows = DataManager.Instance.GetForestListDic();
        // An empty table yields 1 here, where Max alone would throw.
        int top = (int)rows.Keys.DefaultIfEmpty(1).Max();
        p.WorkAllNum = 500;
        for (int i = 0; i < ForestBuildings.Count; i++)
        {
            // Levels fall by one per building and stop at 1: a top of 50 gives 49, 48, 47.
            p._forestStorageNum[i].level = Math.Max(1, top - 1 - i);
            // Adds workers until the player refuses one.
            while (p.AddForestWorker(i)) { }
            var row = p.ForestRow(i);
            // Fills about six sevenths of the cap: 700 gives 600. Without a row or cap entry the
            // store is emptied.
            p._forestStorageNum[i].forestNum = row != null && row.forestStorageDic.TryGetValue(i, out int cap) ? cap - cap / 7 : 0;
        }
        context.Main.tabController.selectedIndex = 1;
    }
}
