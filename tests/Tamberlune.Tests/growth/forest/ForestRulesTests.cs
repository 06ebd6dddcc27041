using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth.Forest;

public class ForestRulesTests
{
    static StateHarness Loaded()
    {
        var h = new StateHarness();
        ForestTables.Load();
        h.Load();
        return h;
    }

    static void Put(PlayerDate p, int building, int workers)
    {
        p.WorkAllNum += workers;
        for (int k = 0; k < workers; k++) Assert.True(p.AddForestWorker(building));
    }

    [Fact]
    public void A_fresh_forest_produces_nothing_until_its_one_worker_farms_then_food_grows_to_the_cap()
    {
        using var h = Loaded();
        var p = h.Player;
        var levels = DataManager.Instance.GetForestListDic();
        Assert.Equal(1, p.WorkAllNum);
        Assert.False(ForestProduction.Tick(p._forestStorageNum, levels));

        Assert.True(p.AddForestWorker(0));
        Assert.Equal(0, p.WorkAllNum);
        Assert.Equal(1, p._forestStorageNum[0].productSpeed);
        for (int t = 0; t < 150; t++) ForestProduction.Tick(p._forestStorageNum, levels);
        Assert.Equal(ForestTables.Cap(0, 1), p._forestStorageNum[0].forestNum);
        Assert.Equal(0, h.Stored<PlayerDate.Forest>(PlayerKeys.Forest).workAllNum);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 0, 0, 0, 0, 0 }, -1)] // a farmer and a lumberjack: food falls by one
    [InlineData(new[] { 3, 0, 0, 0, 0, 0, 1 }, 2)]
    [InlineData(new[] { 3, 2, 1, 1, 1, 1, 1 }, 3 - 4 - 3 - 4 - 5 - 5 - 1)]
    public void Every_non_farm_worker_eats_its_building_s_food_and_makes_one_unit(int[] workers, int farmSpeed)
    {
        using var h = Loaded();
        var p = h.Player;
        for (int i = 0; i < 7; i++) p._forestStorageNum[i].level = 3;
        for (int i = 0; i < 7; i++) Put(p, i, workers[i]);
        Assert.Equal(farmSpeed, p._forestStorageNum[0].productSpeed);
        for (int i = 1; i < 7; i++) Assert.Equal(workers[i], p._forestStorageNum[i].productSpeed);
    }

    [Fact]
    public void Food_falling_to_zero_starves_every_building()
    {
        using var h = Loaded();
        var p = h.Player;
        Put(p, 0, 1);
        Put(p, 1, 1);
        p._forestStorageNum[0].forestNum = 2;
        var levels = DataManager.Instance.GetForestListDic();
        for (int t = 0; t < 5; t++) ForestProduction.Tick(p._forestStorageNum, levels);
        Assert.Equal(0, p._forestStorageNum[0].forestNum);
        Assert.Equal(2, p._forestStorageNum[1].forestNum);
    }

    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(0, 2, 6)]
    [InlineData(1, 2, 4)]
    [InlineData(3, 3, 3)]
    public void A_building_takes_workers_up_to_its_limit_and_no_more(int building, int level, int limit)
    {
        using var h = Loaded();
        var p = h.Player;
        p._forestStorageNum[building].level = level;
        p.WorkAllNum = 10;
        for (int k = 0; k < limit; k++) Assert.True(p.AddForestWorker(building));
        Assert.False(p.AddForestWorker(building));
        Assert.Equal(10 - limit, p.WorkAllNum);
        Assert.Equal(limit, p._forestStorageNum[building].workNum);

        for (int k = 0; k < limit; k++) Assert.True(p.RemoveForestWorker(building));
        Assert.False(p.RemoveForestWorker(building));
        Assert.Equal(10, p.WorkAllNum);
        Assert.Equal(0, p._forestStorageNum[0].productSpeed);
    }

    [Fact]
    public void Without_an_idle_worker_nothing_is_added()
    {
        using var h = Loaded();
        h.Player.WorkAllNum = 0;
        Assert.False(h.Player.AddForestWorker(0));
        Assert.Equal(0, h.Player._forestStorageNum[0].workNum);
    }

    [Theory]
    [InlineData(2, 30, false, 30)] // exactly the need: refused, the wood must exceed it
    [InlineData(2, 31, true, 1)]
    [InlineData(1, 21, true, 1)] // the lumber camp pays with its own wood
    public void A_building_upgrade_needs_more_wood_than_its_price(int building, int wood, bool raised, int woodLeft)
    {
        using var h = Loaded();
        var p = h.Player;
        p._forestStorageNum[1].forestNum = wood;
        Assert.Equal(raised, p.UpForest(building));
        Assert.Equal(raised ? 2 : 1, p._forestStorageNum[building].level);
        Assert.Equal(woodLeft, p._forestStorageNum[1].forestNum);
        Assert.Equal(raised ? 2 : 1, h.Stored<PlayerDate.Forest>(PlayerKeys.Forest).forestStorageNum![building].level);
    }

    [Fact]
    public void The_last_level_of_the_table_is_shown_and_refuses_an_upgrade()
    {
        using var h = Loaded();
        var p = h.Player;
        var levels = DataManager.Instance.GetForestListDic();
        int top = (int)levels.Keys.Max();
        levels[top].forestNeedDic[0] = 1; // affordable, yet there is no row to go to
        p._forestStorageNum[0].level = top;
        p._forestStorageNum[1].forestNum = 1_000_000;
        Assert.NotNull(p.ForestRow(0));
        Assert.False(p.CanUpForest(0));
        Assert.False(p.UpForest(0));
        Assert.Equal(top, p._forestStorageNum[0].level);
        Assert.Equal(1_000_000, p._forestStorageNum[1].forestNum);
    }

    [Fact]
    public void Workers_cost_one_hundred_more_each_and_too_few_diamonds_buy_nothing()
    {
        using var h = Loaded();
        var p = h.Player;
        p.Diamond = 599;
        Assert.True(p.BuyWorker());
        Assert.True(p.BuyWorker());
        Assert.Equal(300, p.WorkerPrice);
        Assert.Equal(299, p.Diamond);
        Assert.False(p.BuyWorker());
        Assert.Equal(2, p.BuyWorkerNum);
        Assert.Equal(3, p.WorkAllNum);
        Assert.Equal(299, p.Diamond);
    }
}
