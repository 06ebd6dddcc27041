using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Xunit;

namespace Tamberlune.Tests.Config;

public sealed class RowReaderTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Partner_milestones_are_keyed_0_to_6_in_member_order()
    {
        var table = FSDataNodeTable<PartnerNode>.GetSingleton();
        // Members deliberately out of order in the object: reading is by name.
        table.LoadJson("""
            {"0": {"levelunlock7": 70, "levelup7": 2, "name": "p", "costcoin": "10", "icon": 0, "atk": 4, "cd": 1,
                   "levelup1": 0, "levelup2": 1, "levelup3": 2, "levelup4": 0, "levelup5": 1, "levelup6": 0,
                   "levelunlock1": 10, "levelunlock2": 20, "levelunlock3": 30, "levelunlock4": 40, "levelunlock5": 50, "levelunlock6": 60}}
            """);
        var p = table.FindDataByType(0)!;
        Assert.Equal(Enumerable.Range(0, 7), p.levelUpDic.Keys.Order());
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 0, 2 }, Enumerable.Range(0, 7).Select(k => p.levelUpDic[k]));
        Assert.Equal(new[] { 10, 20, 30, 40, 50, 60, 70 }, p.levelunlockList);
        Assert.Equal(10, p.costcoin);
    }

    [Fact]
    public void Forest_need_and_storage_maps_follow_the_resource_order()
    {
        var table = FSDataNodeTable<ForestNode>.GetSingleton();
        table.LoadJson("""
            {"1": {"level": 1, "foodupneed": 1, "woodupneed": 2, "stoneupneed": 3, "ironupneed": 4, "copperupneed": 5,
                   "aluminiumupneed": 6, "diamondupneed": 7, "foodstorage": 10, "woodstorage": 20, "stonestorage": 30,
                   "ironstorage": 40, "copperstorage": 50, "aluminiumstorage": 60, "diamondstorage": 70}}
            """);
        var f = table.FindDataByType(1)!;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, Enumerable.Range(0, 7).Select(i => f.forestNeedDic[i]));
        Assert.Equal(new[] { 10, 20, 30, 40, 50, 60, 70 }, Enumerable.Range(0, 7).Select(i => f.forestStorageDic[i]));
    }

    [Theory]
    [InlineData("addCritMax", "addCritMin", 30, 10)]
    [InlineData("addCritMin", "addCritMax", 10, 30)]
    public void Cloth_crit_ranges_follow_the_member_names(string first, string second, int max, int min)
    {
        var json = "{\"0\": {\"clothName\": \"c\", \"clothStr\": \"s\", \"icon\": 0, \"white\": 100, \"green\": 60, \"blue\": 30, "
            + "\"purple\": 10, \"orange\": 5, \"red\": 1, \"addAtkMin\": 1, \"addAtkMax\": 2, "
            + "\"" + first + "\": 30, \"" + second + "\": 10, \"addCritAtkMax\": 8, \"addCritAtkMin\": 4, \"sale\": 5}}";
        var c = FSDataNodeTable<ClothNode>.GetSingleton();
        c.LoadJson(json);
        var row = c.FindDataByType(0)!;
        Assert.Equal((max, min), (row.addCritMax, row.addCritMin));
        Assert.Equal((8, 4), (row.addCritAtkMax, row.addCritAtkMin));
    }

    [Fact]
    public void A_text_member_written_as_a_number_is_taken_as_written()
    {
        var table = FSDataNodeTable<CastingNameNode>.GetSingleton();
        table.LoadJson("""{"0": {"name": 1.50}}""");
        Assert.Equal("1.50", table.FindDataByType(0)!.name);
    }
}
