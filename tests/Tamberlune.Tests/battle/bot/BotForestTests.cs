using Tamberlune.Tooling.Bot;
using Tamberlune.Tests.Growth.Forest;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Battle.Bot;

public class BotForestTests
{
    [Fact]
    public void The_bot_farms_first_lends_the_farmer_to_the_diamond_house_calls_it_back_when_hungry_and_converts()
    {
        using var h = new StateHarness();
        ForestTables.Load();
        h.Load();
        var p = h.Player;
        var farm = p._forestStorageNum[0];

        BotForest.Play(p);
        Assert.Equal(1, farm.workNum); // nothing to eat yet: the one worker farms

        farm.forestNum = BotForest.FoodBuffer;
        BotForest.Play(p);
        Assert.Equal(0, farm.workNum);
        Assert.Equal(1, p._forestStorageNum[6].workNum);

        farm.forestNum = 0;
        p._forestStorageNum[6].forestNum = 30;
        BotForest.Play(p);
        Assert.Equal(1, farm.workNum);
        Assert.Equal(0, p._forestStorageNum[6].workNum);
        Assert.Equal(30, p.Diamond);
        Assert.Equal(0, p._forestStorageNum[6].forestNum);
    }

    [Fact]
    public void The_bot_buys_cheap_workers_only_and_never_starves_the_forest_by_placing_them()
    {
        using var h = new StateHarness();
        ForestTables.Load();
        h.Load();
        var p = h.Player;
        p.Diamond = 10_000;
        BotForest.Play(p);
        Assert.Equal(13, p.BuyWorkerNum); // 100 … 1300, below the 5000 limit and within the diamonds
        Assert.Equal(10_000 - 9100, p.Diamond);
        Assert.True(p._forestStorageNum[0].productSpeed >= 0, "the placed workers eat more than the farm makes");
        // Three farmers feed the diamond house and one lumberjack; the other nine wait for a bigger farm.
        Assert.Equal(new[] { 3, 1, 0, 0, 0, 0, 1 }, Enumerable.Range(0, 7).Select(i => p._forestStorageNum[i].workNum));
        Assert.Equal(9, p.WorkAllNum);
    }

    [Fact]
    public void The_bot_keeps_the_wood_the_castle_next_level_asks_for_while_the_other_materials_come_in()
    {
        using var h = new StateHarness();
        ForestTables.Load();
        h.Load();
        var p = h.Player;
        var castle = p.CastleUpRow()!;
        var wood = p._forestStorageNum[1];
        wood.forestNum = castle.wood + 1;

        BotForest.Play(p);
        Assert.Equal(castle.wood + 1, wood.forestNum); // no building took the castle's wood
        Assert.Equal(1, p.CastleLevel);

        for (int i = 2; i <= 5; i++) p._forestStorageNum[i].forestNum = 1_000;
        BotForest.Play(p);
        Assert.Equal(2, p.CastleLevel);
    }
}
