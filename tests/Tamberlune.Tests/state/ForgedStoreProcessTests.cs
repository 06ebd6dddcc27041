using System.Text.Json.Nodes;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Settings;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The real executable on a folder whose sealed store holds numbers play cannot reach (a cheat that re-seals them):
/// the start puts them back, logs each one and plays on; the store then holds the repaired value.
/// </summary>
[Collection(nameof(ForgedStoreProcessTests))]
public sealed class ForgedStoreProcessTests(ForgedStoreProcessTests.PlayedFolder played) : IDisposable, IClassFixture<ForgedStoreProcessTests.PlayedFolder>
{
    readonly TempFolder temp = new();
    string Data => temp.File("data");

    public void Dispose() => temp.Dispose();

    /// <summary>A folder the executable has played once, copied for each case.</summary>
    public sealed class PlayedFolder : IDisposable
    {
        readonly TempFolder temp = new();
        public string Data => temp.File("data");

        public PlayedFolder()
        {
            var first = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", Data]);
            if (first.ExitCode != 0) throw new InvalidOperationException(first.Output + first.Error);
        }

        public void CopyTo(string target)
        {
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(Data)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }

        public void Dispose() => temp.Dispose();
    }

    /// <summary>record, member as a JSON path, forged value, the log's repair, the value the store holds after.</summary>
    public static TheoryData<string, string, string, string, string> Forgeries => new()
    {
        { "BOX", "diamondBoxNum", "-1000", "BOX.diamondBoxNum: -1000 -> 0", "0" },
        { "WEAPON", "weaponNum", "1000000", "WEAPON.weaponNum: 1000000 -> 13", "13" },
        { "PET", "petNum", "99999", "PET.petNum: 99999 -> 12", "12" },
        { "CLOTH", "clothNum", "-1", "CLOTH.clothNum: -1 -> 0", "0" },
        { "CHONGSHENG", "fuwenNum", "-5", "CHONGSHENG.fuwenNum: -5 -> 0", "0" },
        { "SKILL", "skillDic['2'].level", "-5", "SKILL.skillDic[2].level: -5 -> 1", "1" },
        { "PLAYER", "levelSmall", "-5", "PLAYER.levelSmall: -5 -> 1", "1" },
        { "PLAYER", "levelSmall", "99", "PLAYER.levelSmall: 99 -> 10", "10" },
        { "BAG", "bagItems", "[{\"id\":10001,\"num\":1E+300}]", "BAG.bagItems[0].num: 1E+300 -> ", null! },
        { "TIME", "timeOfflineStr", "3155378975999999999", "TIME.timeOfflineStr: 3155378975999999999 -> 0", null! },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_stored_number_is_put_back_logged_and_stored_repaired(string key, string path, string forged, string logged, string? after)
    {
        played.CopyTo(Data);
        Reseal(key, path, forged);

        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", Data]);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.True((run.Output + run.Error).Contains("stored value out of range, repaired: " + logged, StringComparison.Ordinal), run.Output + run.Error);
        var dump = GameProcess.Run(["--dump-prefs", "--data-dir", Data]);
        Assert.True(dump.ExitCode == 0, dump.Output + dump.Error);
        var value = JsonPath.Select(JsonNode.Parse(dump.Output)![key]!, path)!;
        if (after != null) Assert.Equal(after, value.ToJsonString());
        else if (key == "BAG") Assert.True(value[0]!["num"]!.GetValue<double>() < 1e300);
        else Assert.True(value.GetValue<long>() < new DateTime(2100, 1, 1).Ticks);
    }

    /// <summary>Changes one member of a stored record and seals it again with the folder's own device id.</summary>
    void Reseal(string key, string path, string forged)
    {
        // Opened directly, not through a host: the engine is process-wide and these cases run beside the others.
        var settings = SettingsLoader.Load(Path.Combine(RepoPaths.Assets, "settings.json"));
        var codec = PlayerStores.SealFor(settings, DeviceIdFile.TryRead(new DataFolder(Data))!);
        using var store = SqlitePreferences.Open(Path.Combine(Data, PlayerStores.ProtectedFileName), codec);
        // A first start without network time stores no last time; the forged one is then all of "TIME".
        var record = JsonNode.Parse(store.HasKey(key) ? store.GetString(key) : "{\"timeOfflineStr\":0,\"clothItemsList\":null}")!;
        JsonPath.Replace(record, path, forged);
        store.SetString(key, record.ToJsonString());
        store.Save();
    }
}
