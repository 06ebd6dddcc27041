using Newtonsoft.Json.Linq;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Settings;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Faults;

/// <summary>
/// Logs and journals of other databases beside a played folder's stores, as a cloud-sync folder leaves them, run
/// against the real executable: the progress survives, the stray file is set aside where the player can find it,
/// and play goes on.
/// </summary>
public sealed class StrayFileCaseTests : IDisposable
{
    readonly TempFolder temp = new();
    string Data => temp.File("data");

    public void Dispose() => temp.Dispose();

    public enum Store { Player, Device }

    [Theory]
    [InlineData(Store.Player, StrayLogs.Kind.HotJournalOfAnotherDatabase)]
    [InlineData(Store.Player, StrayLogs.Kind.WalOfAnotherDatabase)]
    [InlineData(Store.Player, StrayLogs.Kind.WalOfAFreshStore)]
    [InlineData(Store.Player, StrayLogs.Kind.WalOfAnotherDevicesStore)]
    [InlineData(Store.Device, StrayLogs.Kind.HotJournalOfAnotherDatabase)]
    [InlineData(Store.Device, StrayLogs.Kind.WalOfAnotherDatabase)]
    [InlineData(Store.Device, StrayLogs.Kind.WalOfAFreshStore)]
    public void A_stray_log_beside_a_store_is_set_aside_and_play_goes_on_from_the_progress(Store store, StrayLogs.Kind kind)
    {
        Play(3);
        var before = Dump();
        int stage = (int)before["PLAYER"]!["level"]!;
        Assert.True(stage > 1, "the bot got past the first stage");
        var file = Path.Combine(Data, store == Store.Player ? PlayerStores.ProtectedFileName : PlayerStores.PlainFileName);
        var (stray, suffix) = StrayLogs.Make(kind, temp.File("scratch"), CodecOf(store));
        File.WriteAllBytes(file + suffix, stray);

        var r = Play(1, mustSucceed: false);
        Assert.True(r.ExitCode == 0, "exit " + r.ExitCode + ": " + r.Output + r.Error);
        var after = Dump();
        Assert.True((int)after["PLAYER"]!["level"]! >= stage, "stage " + after["PLAYER"]!["level"] + " after, " + stage + " before");
        // Every value of both stores is still there (play may have changed some).
        foreach (var (key, _) in before) Assert.True(after.ContainsKey(key), "lost \"" + key + "\"");
        // Set aside byte for byte, under a name beside the store that says what it was.
        var setAside = Assert.Single(Directory.GetFiles(Data, Path.GetFileName(file) + suffix + ".*" + LeftoverLog.SetAsideSuffix));
        Assert.Equal(stray, File.ReadAllBytes(setAside));
        Assert.Contains("was not its own", r.Output + r.Error, StringComparison.Ordinal);
    }

    IValueCodec CodecOf(Store store) => store == Store.Device
        ? PlainCodec.Instance
        : PlayerStores.SealFor(SettingsLoader.Load(Path.Combine(RepoPaths.Assets, "settings.json")), DeviceIdFile.TryRead(new DataFolder(Data))!);

    GameProcess.Result Play(int minutes, bool mustSucceed = true)
    {
        var r = GameProcess.Run(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Data]);
        if (mustSucceed) Assert.True(r.ExitCode == 0, r.Output + r.Error);
        return r;
    }

    JObject Dump()
    {
        var r = GameProcess.Run(["--dump-prefs", "--data-dir", Data]);
        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        return JObject.Parse(r.Output);
    }
}
