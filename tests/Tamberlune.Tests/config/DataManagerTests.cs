using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Xunit;

namespace Tamberlune.Tests.Config;

public sealed class DataManagerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Account_maps_are_built_once_and_the_code_map_anew_each_call()
    {
        var data = DataManager.Instance;
        data.LoadJson();
        Assert.Same(data.GetCloudIdNodeByCodeDic(), data.GetCloudIdNodeByCodeDic());
        Assert.Same(data.GetCloudMianIdNodeByCodeDic(), data.GetCloudMianIdNodeByCodeDic());
        Assert.NotSame(data.GetRedeemCodeNodeByCodeDic(), data.GetRedeemCodeNodeByCodeDic());
        Assert.Same(data.GetPartnerNodeListDic(), FSDataNodeTable<PartnerNode>.GetSingleton().DataNodeList);
    }

    [Fact]
    public void A_later_row_with_the_same_code_wins_and_absent_ids_find_nothing()
    {
        FSDataNodeTable<RedeemCodeNode>.GetSingleton().LoadJson("""
            {"0": {"code": "SAME", "reward": 1, "type": 0, "hasTime": 0, "num": 0, "year": 2024, "month": 1, "day": 1, "yearlast": 2030, "monthlast": 1, "daylast": 1},
             "1": {"code": "SAME", "reward": 2, "type": 0, "hasTime": 0, "num": 0, "year": 2024, "month": 1, "day": 1, "yearlast": 2030, "monthlast": 1, "daylast": 1}}
            """);
        FSDataNodeTable<EquipNode>.GetSingleton().LoadJson("""{"10001": {"name": "s", "weaponId": 100001, "icon": 1}}""");
        var data = DataManager.Instance;
        Assert.Equal(2, data.GetRedeemCodeNodeByCodeDic()["SAME"].reward);
        Assert.NotNull(data.GetEquip(10001));
        Assert.Null(data.GetEquip(99));
        Assert.Null(data.GetTaskNode(0));
    }

    [Fact]
    public void Start_reports_a_broken_table_and_does_not_go_on()
    {
        var started = false;
        // The shipped tables without "sign".
        var assets = Path.Combine(Path.GetTempPath(), "tamberlune-broken-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(assets, "jsondata"));
            var shipped = AssetLocator.Find()!;
            File.Copy(Path.Combine(shipped, "settings.json"), Path.Combine(assets, "settings.json"));
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, "jsondata")))
                if (Path.GetFileNameWithoutExtension(file) != "sign")
                    File.Copy(file, Path.Combine(assets, "jsondata", Path.GetFileName(file)));
            using var broken = new HeadlessHost(new HeadlessOptions { AssetsFolder = assets });
            DataManager.TablesLoaded += () => started = true;
            var data = DataManager.Instance;
            broken.AdvanceFrames(2);

            Assert.False(started);
            Assert.Equal("sign", data.LoadError?.Table);
            Assert.False(data.IsLoaded);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }
}
