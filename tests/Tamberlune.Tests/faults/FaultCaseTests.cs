using System.Diagnostics;
using System.Security.Cryptography;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Faults;

/// <summary>
/// An unlucky or hostile user's start, run against the real executable: each fault is a message that says what and
/// where, exit status 1, and not one byte of the stores changed.
/// </summary>
[Collection(nameof(FaultCaseTests))]
public sealed class FaultCaseTests : IDisposable
{
    readonly TempFolder temp = new();
    string Data => temp.File("data");

    public void Dispose() => temp.Dispose();

    public enum Case
    {
        EmptyDataDir, DataDirIsFile, DataDirUnderFile, DataDirTooLong, DamagedFont, TruncatedFont, StartPageChildMissing,
        BrokenTable, EmptyPlayerStoreAfterPlay, DumpWithFolderForStore, DamagedStoreWithLeftoverLog, UnknownSettingsMember,
    }

    [Theory]
    [InlineData(Case.EmptyDataDir, "the data folder is empty")]
    [InlineData(Case.DataDirIsFile, "is a file, not a folder")]
    [InlineData(Case.DataDirUnderFile, "which is a file")]
    [InlineData(Case.DataDirTooLong, "is too long (300 characters")]
    [InlineData(Case.DamagedFont, "The font is damaged: ")]
    [InlineData(Case.TruncatedFont, "lies outside the file")]
    [InlineData(Case.StartPageChildMissing, "has no child \"n14\"")]
    [InlineData(Case.BrokenTable, "table \"sign\", row 0")]
    [InlineData(Case.EmptyPlayerStoreAfterPlay, "the player store is empty (0 bytes)")]
    [InlineData(Case.DumpWithFolderForStore, "a folder stands where the store file should be")]
    [InlineData(Case.DamagedStoreWithLeftoverLog, "the store file is damaged or not a store")]
    [InlineData(Case.UnknownSettingsMember, "settings.json line 16: 'timeService.timeoutSecond' is not a known member")]
    public void A_fault_is_a_message_and_exit_status_1_and_the_stores_stay_as_they_were(Case fault, string message)
    {
        var (args, environment) = Prepare(fault);
        var before = Snapshot();
        var r = GameProcess.Run(args, environment);
        Assert.True(r.ExitCode == 1, "exit " + r.ExitCode + ": " + r.Output + r.Error);
        Assert.Contains(message, r.Output + r.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", r.Error, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
        // The layout's file and line, whatever line the child's parent is on.
        if (fault == Case.StartPageChildMissing) Assert.Matches(@"\(ui/Game/StartView\.xml:\d+\) has no child", r.Output + r.Error);
        if (fault == Case.DamagedStoreWithLeftoverLog)
        {
            // A minute of a bot that tries every frame: the evidence is copied once.
            Assert.Single(Directory.GetFiles(Data, "player.db-wal.*.found"));
            Assert.Single(Directory.GetFiles(Data, "player.db.*.before-log"));
        }
    }

    [SkippableTheory]
    [Trait("Category", "Slow")]
    [InlineData(false, "No space left on device", "No space left on device")]
    [InlineData(true, "Read-only file system", "Read-only file system")]
    public void A_data_folder_on_a_full_or_read_only_disk_is_a_message_and_nothing_is_written(bool readOnly, string windowReason, string headlessReason)
    {
        using var fs = SmallFileSystem.TryMount(1, out var why, readOnly);
        Skip.If(fs == null, why);
        if (!readOnly) fs!.Fill();
        var data = Path.Combine(fs!.Path, "data");
        foreach (var (args, reason) in new[] { (new[] { "--frames", "5", "--data-dir", data }, windowReason), (["--headless", "--frames", "5", "--data-dir", data], headlessReason) })
        {
            var r = GameProcess.Run(args);
            Assert.True(r.ExitCode == 1, string.Join(' ', args) + ": exit " + r.ExitCode + ": " + r.Output + r.Error);
            Assert.Contains(reason, r.Output + r.Error, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", r.Error, StringComparison.Ordinal);
            Assert.False(Directory.Exists(data) && Directory.EnumerateFileSystemEntries(data).Any(), "nothing is left in the folder");
        }
    }

    [SkippableFact]
    public void A_headless_run_stopped_by_sigterm_quits_with_its_flush_and_exit_0()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "signals are sent with kill(2)");
        var start = GameProcess.Start(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "600", "--data-dir", Data]);
        using var process = start.Process;
        using var cleanup = new KillOnFailure(process);
        Assert.True(start.WaitForOutput("main screen built", TimeSpan.FromSeconds(60)), start.Output);
        Assert.Equal(0, Kill(process.Id, 15));
        Assert.True(start.WaitForExit(TimeSpan.FromSeconds(30)), "the run stops");
        Assert.Equal(0, process.ExitCode);
        Assert.Contains("headless: stopped by a signal", start.Output, StringComparison.Ordinal);
        // A clean close folds the log back: nothing is left for the next start to replay.
        Assert.Equal(0, new FileInfo(Path.Combine(Data, "player.db-wal")).Length);
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void The_window_stopped_by_sigterm_closes_like_a_closed_window_with_exit_0()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        var start = GameProcess.Start(["--data-dir", Data], prefix: Xvfb.Runner);
        using var process = start.Process;
        using var cleanup = new KillOnFailure(process);
        Assert.True(start.WaitForOutput("first frame drawn", TimeSpan.FromSeconds(60)), start.Output);
        // The game is the dotnet child of xvfb-run; the signal goes to it, as a session manager sends it.
        var game = GameProcess.ChildRunning(process.Id, "Tamberlune.dll");
        Assert.NotNull(game);
        Assert.Equal(0, Kill(game!.Value, 15));
        Assert.True(start.WaitForExit(TimeSpan.FromSeconds(30)), "the window closes");
        Assert.Equal(0, process.ExitCode);
        Assert.Equal(0, new FileInfo(Path.Combine(Data, "device.db-wal")).Length);
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void A_damaged_picture_needed_later_and_a_deleted_one_are_logged_once_and_drawn_as_missing()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        var assets = Assets(copyPictures: true);
        Damage(Path.Combine(assets, "Image", "Fuwen", "0.png"));
        File.Delete(Path.Combine(assets, "Image", "Partner", "0.png"));
        var window = GameProcess.Run(["--frames", "90", "--data-dir", Data], Env(assets), Xvfb.Runner, TimeSpan.FromSeconds(90));
        AssertWindowExit(0, window);
        Assert.Single(Lines(window.Output + window.Error, "picture Image/Partner/0 is missing"));
        // The rune item draws the damaged picture: it is told once and the item is drawn without it.
        var preview = GameProcess.Run(["--render-component", "Game/FuwenBaoxianItem", "--out", temp.File("item.png")], Env(assets), Xvfb.Runner, TimeSpan.FromSeconds(90));
        AssertWindowExit(0, preview);
        Assert.Single(Lines(preview.Output + preview.Error, "picture Image/Fuwen/0 cannot be decoded"));
        Assert.True(File.Exists(temp.File("item.png")));
        Assert.DoesNotContain("   at ", window.Error + preview.Error, StringComparison.Ordinal);
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void A_damaged_picture_of_the_start_page_stops_the_start_with_its_file_and_writes_nothing()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        var assets = Assets(copyPictures: true);
        Damage(Path.Combine(assets, "Image", "BackGround", "StartBG.png"));
        var r = GameProcess.Run(["--frames", "30", "--data-dir", Data], Env(assets), Xvfb.Runner, TimeSpan.FromSeconds(90));
        AssertWindowExit(1, r);
        Assert.Contains("A picture of the start page is damaged: ", r.Error, StringComparison.Ordinal);
        Assert.Contains("StartBG.png: chunk", r.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Data));
    }

    /// <summary>Flips the picture's bytes after its header, as a bad copy or a failing disk does.</summary>
    static void Damage(string picture)
    {
        var bytes = File.ReadAllBytes(picture);
        for (int i = 100; i < bytes.Length; i++) bytes[i] ^= 0x5A;
        File.WriteAllBytes(picture, bytes);
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void A_broken_table_in_the_window_shows_the_error_screen_and_exits_1_writing_no_store()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        var (_, environment) = Prepare(Case.BrokenTable);
        var r = GameProcess.Run(["--frames", "60", "--data-dir", Data], environment, Xvfb.Runner, TimeSpan.FromSeconds(90));
        AssertWindowExit(1, r);
        Assert.Contains("配置表损坏：sign", r.Error, StringComparison.Ordinal);
        Assert.Empty(Snapshot());
    }

    /// <summary>
    /// xvfb-run puts its own status 5 in place of the game's when it cannot remove its temporary folder after the
    /// game has ended; then the game's own last words stand for its status.
    /// </summary>
    static void AssertWindowExit(int expected, GameProcess.Result r)
    {
        bool wrapperFailed = r.ExitCode == 5 && r.Error.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal);
        if (wrapperFailed) Assert.Equal(expected == 1, r.Error.Contains("Tamberlune stopped: ", StringComparison.Ordinal) || r.Error.Contains("Tamberlune cannot start. ", StringComparison.Ordinal));
        else Assert.True(r.ExitCode == expected, "exit " + r.ExitCode + ": " + r.Output + r.Error);
    }

    static IEnumerable<string> Lines(string text, string part) =>
        text.Split('\n').Where(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>A game that did not stop when told is ended with its children, so a failing test leaves nothing running.</summary>
    sealed class KillOnFailure(Process process) : IDisposable
    {
        public void Dispose()
        {
            try
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException) { }
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    (string[] Args, Dictionary<string, string>? Environment) Prepare(Case fault)
    {
        string[] window = ["--frames", "5", "--data-dir", Data];
        string[] headless = ["--headless", "--frames", "30", "--data-dir", Data];
        switch (fault)
        {
            case Case.EmptyDataDir: return (["--headless", "--data-dir", ""], null);
            case Case.DataDirIsFile:
                File.WriteAllText(Data, "not a folder");
                return (window, null);
            case Case.DataDirUnderFile:
                File.WriteAllText(temp.File("plain"), "not a folder");
                return (["--data-dir", Path.Combine(temp.File("plain"), "data")], null);
            case Case.DataDirTooLong: return (["--data-dir", temp.File(new string('x', 300))], null);
            case Case.DamagedFont:
            case Case.TruncatedFont:
            {
                var assets = Assets();
                var font = Path.Combine(assets, "fonts", "NotoSansSC-Regular.otf");
                var bytes = File.ReadAllBytes(font);
                if (fault == Case.TruncatedFont) bytes = bytes[..(bytes.Length / 2)];
                else for (int i = bytes.Length / 3; i < bytes.Length / 3 + 4096; i++) bytes[i] ^= 0x5A;
                File.Delete(font);
                File.WriteAllBytes(font, bytes);
                return (window, Env(assets));
            }
            case Case.StartPageChildMissing:
            {
                var assets = Assets();
                Rewrite(Path.Combine(assets, "ui", "Game", "StartView.xml"), "button name=\"n14\"", "button name=\"n15\"");
                return (headless, Env(assets));
            }
            case Case.BrokenTable:
            {
                var assets = Assets();
                var table = Path.Combine(assets, "jsondata", "sign.txt");
                var bytes = File.ReadAllBytes(table)[..100];
                File.Delete(table);
                File.WriteAllBytes(table, bytes);
                return (headless, Env(assets));
            }
            case Case.EmptyPlayerStoreAfterPlay:
                Played();
                File.WriteAllBytes(Path.Combine(Data, "player.db"), []);
                return (headless, null);
            case Case.DumpWithFolderForStore:
                Played();
                File.Delete(Path.Combine(Data, "player.db"));
                Directory.CreateDirectory(Path.Combine(Data, "player.db"));
                return (["--dump-prefs", "--data-dir", Data], null);
            case Case.DamagedStoreWithLeftoverLog:
                Played();
                File.WriteAllBytes(Path.Combine(Data, "player.db"), Enumerable.Range(0, 9000).Select(i => (byte)(i * 7)).ToArray());
                File.WriteAllBytes(Path.Combine(Data, "player.db-wal"), Enumerable.Range(0, 5000).Select(i => (byte)(i * 13)).ToArray());
                return (["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "1", "--data-dir", Data], null);
            case Case.UnknownSettingsMember:
            {
                var settings = temp.File("settings.json");
                File.WriteAllText(settings, File.ReadAllText(Path.Combine(RepoPaths.Assets, "settings.json"))
                    .Replace("\"timeoutSeconds\": 5", "\"timeoutSeconds\": 5,\n    \"timeoutSecond\": 9", StringComparison.Ordinal));
                return (["--settings", settings, "--data-dir", Data], null);
            }
        }
        throw new ArgumentOutOfRangeException(nameof(fault));
    }

    /// <summary>A folder the headless game has played in.</summary>
    void Played()
    {
        var r = GameProcess.Run(["--headless", "--minutes", "1", "--data-dir", Data]);
        Assert.True(r.ExitCode == 0, r.Error);
    }

    /// <summary>A private copy of the layouts, tables, fonts and settings; pictures and sounds are linked, not copied.</summary>
    string Assets(bool copyPictures = false)
    {
        var assets = temp.File("assets");
        foreach (var entry in Directory.EnumerateFileSystemEntries(RepoPaths.Assets))
        {
            var target = Path.Combine(assets, Path.GetFileName(entry));
            Directory.CreateDirectory(assets);
            bool link = Path.GetFileName(entry) is "Sound" || (Path.GetFileName(entry) is "Image" && !copyPictures);
            if (link) Directory.CreateSymbolicLink(target, entry);
            else if (Directory.Exists(entry)) CopyFolder(entry, target);
            else File.Copy(entry, target);
        }
        return assets;
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    static void Rewrite(string file, string find, string replace)
    {
        var text = File.ReadAllText(file);
        Assert.Contains(find, text, StringComparison.Ordinal);
        File.WriteAllText(file, text.Replace(find, replace, StringComparison.Ordinal));
    }

    static Dictionary<string, string> Env(string assets) => new() { ["TAMBERLUNE_ASSETS"] = assets };

    /// <summary>Every file of the data folder but the logs and the evidence copies, with a hash of its bytes.</summary>
    SortedDictionary<string, string> Snapshot()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(Data)) return files;
        foreach (var file in Directory.EnumerateFiles(Data, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Data, file);
            if (name.StartsWith("logs", StringComparison.Ordinal) || name.EndsWith(".found", StringComparison.Ordinal) || name.EndsWith(".before-log", StringComparison.Ordinal)) continue;
            files[name] = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
        }
        return files;
    }
}
