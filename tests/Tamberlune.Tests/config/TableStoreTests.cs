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
    public void A_skipped_duplicate_is_not_read_at_all()
    {
        const string text = """{"1": {"name": "a", "weaponId": 1, "icon": 1}, "01": {"name": "b"}}""";
        var table = FSDataNodeTable<EquipNode>.GetSingleton();
        table.LoadJson(text);
        table.LoadJson(text);
        Assert.Equal("a", table.FindDataByType(1)!.name);
        Assert.Throws<TableFormatException>(() => table.LoadJsonAgain(text));
        Assert.Equal("a", table.FindDataByType(1)!.name);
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
    public void Anything_after_the_root_object_is_ignored()
    {
        // The save file ends with a stray character.
        var table = FSDataNodeTable<CastingNameNode>.GetSingleton();
        table.LoadJsonAgain("""{"101": {"name": "x"}}#""");
        Assert.Equal("x", table.FindDataByType(101)!.name);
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

public sealed class MalformedTableTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("", null, null, "empty")]
    [InlineData("\r\n", null, null, "empty")]
    [InlineData("[1, 2]", null, null, "not a JSON object")]
    [InlineData("{\"1\": {\"name\": \"a\", \"weaponId\": 1, \"icon\": 2}", null, null, "not valid JSON")]
    [InlineData("{\"first\": {\"name\": \"a\", \"weaponId\": 1, \"icon\": 2}}", "first", null, "not a decimal integer")]
    [InlineData("{\"1\": 5}", "1", null, "not a JSON object")]
    [InlineData("{\"1\": {\"name\": \"a\", \"weaponId\": 1, \"icon\": 2}, \"2\": {\"name\": \"b\", \"weaponId\": 1}}", "2", "icon", "missing")]
    [InlineData("{\"1\": {\"name\": \"a\", \"weaponId\": \"1x\", \"icon\": 2}}", "1", "weaponId", "not a whole number")]
    [InlineData("{\"1\": {\"name\": \"a\", \"weaponId\": 1.5, \"icon\": 2}}", "1", "weaponId", "not a whole number")]
    [InlineData("{\"1\": {\"name\": \"a\", \"weaponId\": null, \"icon\": 2}}", "1", "weaponId", "missing")]
    [InlineData("{\"1\": {\"name\": \"a\", \"weaponId\": [1], \"icon\": 2}}", "1", "weaponId", "not an object or a list")]
    public void Bad_text_stops_the_load_naming_table_row_and_member_and_adds_nothing(string json, string? row, string? member, string problem)
    {
        var table = FSDataNodeTable<EquipNode>.GetSingleton();
        table.LoadJson("""{"9": {"name": "kept", "weaponId": 1, "icon": 1}}""");

        var e = Assert.Throws<TableFormatException>(() => table.LoadJson(json, "equip"));

        Assert.Equal("equip", e.Table);
        Assert.Equal(row, e.RowId);
        Assert.Equal(member, e.Member);
        Assert.Contains(problem, e.Message);
        Assert.Equal(new long[] { 9 }, table.DataNodeList!.Keys);
    }

    [Fact]
    public void A_double_member_rejects_text_that_is_not_a_number()
    {
        var e = Assert.Throws<TableFormatException>(() => FSDataNodeTable<HuoBanKaNode>.GetSingleton()
            .LoadJson("""{"3": {"lv": 1, "icon": 1, "upatk": "2,5", "needdiamond": 0}}""", "huobankapian"));
        Assert.Equal(("3", "upatk"), (e.RowId, e.Member));
    }

    [Fact]
    public void Reader_returns_nothing_for_blank_texts_and_maps_lists_and_scalars_otherwise()
    {
        Assert.Null(Jsontext.ReadeData(""));
        Assert.Null(Jsontext.ReadeData("\n"));
        Assert.Null(Jsontext.ReadeData("\r\n"));
        Assert.Null(Jsontext.ReadeData("\r"));
        var root = Assert.IsType<Dictionary<string, object?>>(Jsontext.ReadeData("""{"a": [1, "x", 2.5], "b": {"c": null}} trailing"""));
        Assert.Equal(new object?[] { 1L, "x", 2.5 }, Assert.IsType<List<object?>>(root["a"]));
        Assert.Null(Assert.IsType<Dictionary<string, object?>>(root["b"])["c"]);
    }
}
