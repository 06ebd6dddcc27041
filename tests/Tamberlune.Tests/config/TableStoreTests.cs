using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Xunit;

namespace Tamberlune.Tests.Config;

public sealed class TableStoreTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    const string OneAndZeroOne = """{"1": {"name": "first", "weaponId": 1, "icon": 10}, "01": {"name": "second", "weaponId": 2, "icon": 20}}""";

    [Fact]
    public void Same_id_written_twice_keeps_the_first_row_on_load_and_the_second_on_reload()
    {
        var table = FSDataNodeTable<EquipNode>.GetSingleton();
        table.LoadJson(OneAndZeroOne);
        Assert.Single(table.DataNodeList!);
        Assert.Equal("first", table.FindDataByType(1)!.name);

        table.LoadJsonAgain(OneAndZeroOne);
        Assert.Single(table.DataNodeList!);
        Assert.Equal("second", table.FindDataByType(1)!.name);
        Assert.Equal(20, table.FindDataByType(1)!.icon);
    }

    [Fact]
    public void Rows_keep_the_order_of_the_file_not_of_their_ids()
    {
        var table = FSDataNodeTable<CastingNameNode>.GetSingleton();
        table.LoadJson("""{"5": {"name": "e"}, "2": {"name": "b"}, "9": {"name": "i"}}""");
        Assert.Equal(new long[] { 5, 2, 9 }, table.DataNodeList!.Keys);
    }

    [Theory]
    [InlineData("\"12\"", "\"2.5\"", "\"-3\"")]
    [InlineData("12", "2.5", "-3")]
    [InlineData("12", "\"2.5\"", "\"-3\"")]
    public void Numbers_read_the_same_as_json_numbers_or_digit_strings(string lv, string upatk, string icon)
    {
        var table = FSDataNodeTable<HuoBanKaNode>.GetSingleton();
        table.LoadJson("{\"7\": {\"lv\": " + lv + ", \"icon\": " + icon + ", \"upatk\": " + upatk + ", \"needdiamond\": \"1E+20\"}}");
        var row = table.FindDataByType(7)!;
        Assert.Equal(12, row.lv);
        Assert.Equal(2.5, row.upatk);
        Assert.Equal(-3, row.icon);
        Assert.Equal(1e20, row.needdiamond);
    }

    [Fact]
    public void A_missing_row_is_ignored_by_AddItem_and_lookups_of_absent_ids_find_nothing()
    {
        var table = FSDataNodeTable<EquipNode>.GetSingleton();
        Assert.Null(table.DataNodeList);
        table.AddItem(null, 3);
        Assert.Null(table.DataNodeList);
        table.AddItem(new EquipNode { name = "x" }, 3);
        Assert.Equal("x", table.FindDataByType(3)!.name);
        Assert.Null(table.FindDataByType(4));
    }

    [Fact]
    public void Escaped_and_raw_chinese_texts_read_alike()
    {
        var table = FSDataNodeTable<CastingNameNode>.GetSingleton();
        table.LoadJson("""{"0": {"name": "\u94c1\u5320"}, "1": {"name": "铁匠"}}""");
        Assert.Equal("铁匠", table.FindDataByType(0)!.name);
        Assert.Equal("铁匠", table.FindDataByType(1)!.name);
    }
}
