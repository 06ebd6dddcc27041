/*
 * Plays a data folder with the real executable, harms it from outside, runs the game on it again
 * and compares exit status, messages and stored progress. Stored values are read through the
 * game's own --dump-prefs run, not by opening the stores here. One group of cases puts a foreign
 * log beside a store; another, through RunFolderFault, makes the disk or part of the folder
 * unusable; the last two start the window under Xvfb. The first run must come before any harm,
 * since it creates the stores that the rest relies on.
 */
using System.Text.Json.Nodes;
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
[Collection(nameof(StrayFileCaseTests))]
public sealed class StrayFileCaseTests : IDisposable
{
    readonly TempFolder temp = new();
    string Data => temp.File("data");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Picks both the file and its codec: Player is the sealed store, Device the plain one.
    /// </summary>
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
        // Has to come first: it creates the stores and the device id that CodecOf reads from the
        // folder.
        Play(3);
        var before = Dump();
        int stage = (int)before["PLAYER"]!["level"]!.GetValue<double>();
        // At stage 1 the later comparison would prove nothing, because a game that lost its
        // progress and began again would pass it too.
        Assert.True(stage > 1, "the bot got past the first stage");
        var file = Path.Combine(Data, store == Store.Player ? PlayerStores.ProtectedFileName : PlayerStores.PlainFileName);
        // The log is built in a scratch folder with the codec of the store it will lie beside, and
        // the suffix is what ties it to that store by name.
        var (stray, suffix) = StrayLogs.Make(kind, temp.File("scratch"), CodecOf(store));
        File.WriteAllBytes(file + suffix, stray);

        // The exit status is left to the next line, which reports it together with the output.
        var r = Play(1, mustSucceed: false);
        Assert.True(r.ExitCode == 0, "exit " + r.ExitCode + ": " + r.Output + r.Error);
        var after = Dump();
        Assert.True((int)after["PLAYER"]!["level"]!.GetValue<double>() >= stage, "stage " + after["PLAYER"]!["level"] + " after, " + stage + " before");
        // Every value of both stores is still there (play may have changed some).
        foreach (var (key, _) in before) Assert.True(after.ContainsKey(key), "lost \"" + key + "\"");
        // Set aside byte for byte, under a name beside the store that says what it was.
        var setAside = Assert.Single(Directory.GetFiles(Data, Path.GetFileName(file) + suffix + ".*" + LeftoverLog.SetAsideSuffix));
        Assert.Equal(stray, File.ReadAllBytes(setAside));
        Assert.Contains("was not its own", r.Output + r.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// What happens to the folder between the two runs. The two names ending in Dump also replace
    /// the second run's play with --dump-prefs.
    /// </summary>
    public enum FolderFault { DiskFullWhilePlaying, ReadOnlyPlayedFolder, ReadOnlyPlayedFolderDump, EmptyPlayerStoreDump, BackupsIsAFile }

    /// <summary>
    /// These two faults need only ordinary file operations, so they run without a mounted disk and
    /// are never skipped.
    /// </summary>
    [Theory]
    [InlineData(FolderFault.EmptyPlayerStoreDump, 1, "the player store is empty (0 bytes)")]
    [InlineData(FolderFault.BackupsIsAFile, 0, "is a file, not a folder; no backup is written")]
    public void A_played_folder_that_cannot_keep_something_is_told_once(FolderFault fault, int exit, string message) =>
        RunFolderFault(fault, exit, message, Data);

    [SkippableTheory]
    [Trait("Category", "Slow")]
    [InlineData(FolderFault.DiskFullWhilePlaying, 1, "the progress could not be saved: ")]
    [InlineData(FolderFault.ReadOnlyPlayedFolder, 1, "cannot be written (Read-only file system")]
    [InlineData(FolderFault.ReadOnlyPlayedFolderDump, 1, "cannot be written (Read-only file system")]
    public void A_played_folder_on_a_disk_that_fills_or_turns_read_only_is_told_with_the_folder(FolderFault fault, int exit, string message)
    {
        // Stays mounted until RunFolderFault returns, because its last checks still read the data
        // folder.
        using var fs = SmallFileSystem.TryMount(3, out var why);
        Skip.If(fs == null, why);
        RunFolderFault(fault, exit, message, Path.Combine(fs!.Path, "data"), fs);
    }

    /// <summary>
    /// Plays three minutes, notes the stage, applies the fault, then runs again and checks what was
    /// said. The three disk faults need fs; the other two leave it null.
    /// </summary>
    void RunFolderFault(FolderFault fault, int exit, string message, string data, SmallFileSystem? fs = null)
    {
        var play = Run(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "3", "--data-dir", data]);
        Assert.True(play.ExitCode == 0, play.Output + play.Error);
        // Read before the fault, since a dump of a read-only folder is itself expected to end with
        // 1.
        int stage = (int)DumpOf(data)["PLAYER"]!["level"]!.GetValue<double>();
        // The CSV goes to the test's own temporary folder, so on a full or read-only disk only the
        // data folder's writes can fail.
        string[] args = ["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "2", "--data-dir", data];
        switch (fault)
        {
            // The filler stays in place, so no space comes free during the second run.
            case FolderFault.DiskFullWhilePlaying: fs!.Fill(); break;
            case FolderFault.ReadOnlyPlayedFolder: fs!.RemountReadOnly(); break;
            case FolderFault.ReadOnlyPlayedFolderDump:
                fs!.RemountReadOnly();
                args = ["--dump-prefs", "--data-dir", data];
                break;
            case FolderFault.EmptyPlayerStoreDump:
                File.WriteAllBytes(Path.Combine(data, PlayerStores.ProtectedFileName), []);
                args = ["--dump-prefs", "--data-dir", data];
                break;
            case FolderFault.BackupsIsAFile:
                // The folder has to go before a file can take its name. Delete throws if it is
                // missing, so the first run must have made it.
                Directory.Delete(Path.Combine(data, "backups"), true);
                File.WriteAllText(Path.Combine(data, "backups"), "a sync tool's conflict copy");
                break;
        }
        var r = Run(args);
        var text = r.Output + r.Error;
        Assert.True(r.ExitCode == exit, "exit " + r.ExitCode + ": " + text);
        Assert.Contains(message, text, StringComparison.Ordinal);
        // Stack trace lines in .NET begin this way; the player is to get a message, not a trace.
        Assert.DoesNotContain("   at ", r.Error, StringComparison.Ordinal);
        if (fault is FolderFault.ReadOnlyPlayedFolder or FolderFault.ReadOnlyPlayedFolderDump)
            Assert.Contains("the data folder " + data + " cannot be written", text, StringComparison.Ordinal);
        // DumpOf asserts exit status 0, so this case also requires that the stores can still be
        // read while the disk is full.
        if (fault == FolderFault.DiskFullWhilePlaying)
        {
            // Two minutes of failing saves: said at the first and once a minute after, not at every try.
            Assert.InRange(text.Split('\n').Count(l => l.Contains("could not commit", StringComparison.Ordinal)), 1, 3);
            // Nothing is called saved that is not: the disk still holds the stage it had.
            Assert.Equal(stage, (int)DumpOf(data)["PLAYER"]!["level"]!.GetValue<double>());
        }
        if (fault == FolderFault.BackupsIsAFile)
        {
            // Once, not at every backup: the quit backup is skipped without a word.
            Assert.Single(text.Split('\n'), l => l.Contains(message, StringComparison.Ordinal));
            Assert.DoesNotContain("backup not written: The file", text, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(data, "backups")), "the file is left alone");
        }
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void A_logs_folder_that_is_a_file_costs_the_log_file_not_the_game()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        Play(1);
        // Throws if a logs folder already exists, so this relies on the headless run before it
        // leaving none.
        File.WriteAllText(Path.Combine(Data, "logs"), "a sync tool's conflict copy");
        var r = GameProcess.Run(["--frames", "120", "--data-dir", Data], prefix: Xvfb.Runner, timeout: TimeSpan.FromSeconds(90));
        // A 5 passes only with the wrapper's own cleanup message, so a 5 from the game itself
        // still fails.
        Assert.True(r.ExitCode == 0 || (r.ExitCode == 5 && r.Error.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal)), "exit " + r.ExitCode + ": " + r.Output + r.Error);
        Assert.Single((r.Output + r.Error).Split('\n'), l => l.Contains("is a file, not a folder; no log file is written", StringComparison.Ordinal));
        Assert.Equal("a sync tool's conflict copy", File.ReadAllText(Path.Combine(Data, "logs")));
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void A_full_disk_under_a_played_folder_starts_the_window_without_its_log_file()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        using var fs = SmallFileSystem.TryMount(3, out var why);
        Skip.If(fs == null, why);
        var data = Path.Combine(fs!.Path, "data");
        var play = Run(["--headless", "--minutes", "1", "--data-dir", data]);
        Assert.True(play.ExitCode == 0, play.Output + play.Error);
        // Filled only after the first run has ended, so the window meets existing stores that it
        // can read but not add to.
        fs.Fill();
        var r = GameProcess.Run(["--frames", "120", "--data-dir", data], prefix: Xvfb.Runner, timeout: TimeSpan.FromSeconds(90));
        // Success is expected although commits fail, unlike the headless DiskFullWhilePlaying run,
        // which must end with 1.
        Assert.True(r.ExitCode == 0 || (r.ExitCode == 5 && r.Error.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal)), "exit " + r.ExitCode + ": " + r.Output + r.Error);
        Assert.Contains("log file not opened: ", r.Output + r.Error, StringComparison.Ordinal);
        Assert.Contains("could not commit", r.Output + r.Error, StringComparison.Ordinal);
    }

    static GameProcess.Result Run(string[] args) => GameProcess.Run(args);

    /// <summary>
    /// Parses Output alone, so any other text printed there would break the dump; Error is used
    /// just for the failure message.
    /// </summary>
    static JsonObject DumpOf(string data)
    {
        var r = GameProcess.Run(["--dump-prefs", "--data-dir", data]);
        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        return JsonNode.Parse(r.Output)!.AsObject();
    }

    /// <summary>
    /// The player store's seal depends on the settings and on the device id kept in the data
    /// folder, so call this only after a Play.
    /// </summary>
    IValueCodec CodecOf(Store store) => store == Store.Device
        ? PlainCodec.Instance
        : PlayerStores.SealFor(SettingsLoader.Load(Path.Combine(RepoPaths.Assets, "settings.json")), DeviceIdFile.TryRead(new DataFolder(Data))!);

    /// <summary>
    /// Runs the bot on the shared Data folder, so each call carries on from the progress of the one
    /// before. With mustSucceed false the caller has to check the exit status.
    /// </summary>
    GameProcess.Result Play(int minutes, bool mustSucceed = true)
    {
        var r = GameProcess.Run(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Data]);
        if (mustSucceed) Assert.True(r.ExitCode == 0, r.Output + r.Error);
        return r;
    }

    JsonObject Dump()
    {
        var r = GameProcess.Run(["--dump-prefs", "--data-dir", Data]);
        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        return JsonNode.Parse(r.Output)!.AsObject();
    }
}
