using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Tamberlune.Tools.Tables;
using Xunit;

namespace Tamberlune.Tests.Config;

public sealed class GeneratorTests
{
    static readonly string Root = AssetLocator.FindRepositoryRoot()!;

    [Theory]
    [InlineData("partner", ",\"costcoin\":1750.0,", ",\"costcoin\":-1750.0,", "row 1, member \"costcoin\"")]
    [InlineData("partner", ",\"atk\":50.0,", ",\"atk\":1.0,", "row 2, member \"atk\": must grow")]
    [InlineData("equip", "\"weaponId\":100001,\"icon\":1}", "\"weaponId\":100001,\"icon\":99}", "\"equip\", row 10001, member \"icon\"")]
    [InlineData("huobankapian", "\"280\":", "\"999\":", "\"huobankapian\", row 280: the row is missing")]
    [InlineData("petnew", "\"801\":", "\"901\":", "\"petnew\", row 801")]
    [InlineData("skill", "\"maxlevel\":40.0,\"uptime\":0.0,\"upneeddiamond\":500.0", "\"maxlevel\":400.0,\"uptime\":0.0,\"upneeddiamond\":500.0", "\"skill\", row 0, member \"maxlevel\"")]
    [InlineData("sign", "\"type\":0,\"dayNum\":1,", "\"type\":2,\"dayNum\":1,", "\"sign\", row 0, member \"type\"")]
    [InlineData("task", "{num=10}", "{count=10}", "\"task\", row 0, member \"show\": uses {count}")]
    [InlineData("forest", "\"diamondupneed\":2147483647", "\"diamondupneed\":5", "\"forest\", row 50, member \"upneed 6\"")]
    public void The_checks_reject_a_broken_table(string asset, string find, string replace, string expected)
    {
        var faults = TableChecks.Check(ShippedTables.FromJson(Break(asset, find, replace)));
        Assert.Contains(faults, f => f.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_member_the_row_reader_needs_is_a_load_fault_with_the_loader_message()
    {
        var e = Assert.Throws<TableFormatException>(() => ShippedTables.FromJson(Break("equip", "\"weaponId\":100001,", "\"weapon\":100001,")));
        Assert.Equal(("equip", "10001", "weaponId"), (e.Table, e.RowId, e.Member));
    }

    [Fact]
    public void A_source_without_a_column_names_the_file_and_the_column()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tamberlune-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(Path.Combine(Root, "data"), "*.csv")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            var fuwen = Path.Combine(folder, "fuwen.csv");
            File.WriteAllText(fuwen, "id,name,cost\n0,宝藏符文,400\n");
            var e = Assert.Throws<TableSourceException>(() => TableBuilder.BuildJson(folder));
            Assert.Contains("fuwen.csv:1 (maxlevel): column is missing", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static List<(string Asset, string Json)> Break(string asset, string find, string replace)
    {
        var tables = TableBuilder.BuildJson(Path.Combine(Root, "data"));
        var i = tables.FindIndex(t => t.Asset == asset);
        var json = tables[i].Json;
        Assert.True(json.Contains(find, StringComparison.Ordinal), "the fixture no longer matches " + asset);
        tables[i] = (asset, json.Replace(find, replace, StringComparison.Ordinal));
        return tables;
    }
}
