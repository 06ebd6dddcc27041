using System.Diagnostics;
using Tamberlune.Tests.Support;
using Tamberlune.Tests.TestProcesses;
using Xunit;

namespace Tamberlune.Tests.Faults;

/// <summary>
/// How the real executable runs and ends: a rich save does not stall the bot, a stop signal is a clean quit
/// whoever receives it, and the shipped build opens no diagnostics socket.
/// </summary>
[Collection(SdkCollection.Name)]
public sealed class ProcessCaseTests : IDisposable
{
    readonly TempFolder temp = new();
    string Data => temp.File("data");

    public void Dispose() => temp.Dispose();

    /// <summary>A folder whose player holds 1e300 coins, sealed with the id the game reads from the folder.</summary>
    void SeedHugeCoins()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "device-id"), WindowPlay.DeviceId);
        SeedChild.Seed(Data, static p => p.Coin = 1e300);
    }

    [Fact]
    public void The_bot_on_a_save_with_1e300_coins_finishes_its_frames()
    {
        SeedHugeCoins();
        var r = GameProcess.Run(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--frames", "300", "--data-dir", Data], timeout: TimeSpan.FromSeconds(120));
        Assert.True(r.ExitCode == 0, "exit " + r.ExitCode + ": " + r.Output + r.Error);
        Assert.Contains("headless: 300 frames", r.Output, StringComparison.Ordinal);
        // Bounded, the bot still spends: its purchases column counts what it bought.
        var last = File.ReadAllLines(temp.File("bot.csv"))[^1].Split(',');
        Assert.True(int.Parse(last[6], System.Globalization.CultureInfo.InvariantCulture) > 0, string.Join(',', last));
    }

    [SkippableFact]
    public void A_run_on_a_save_with_1e300_coins_stops_at_a_signal_with_its_flush()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "signals are sent with kill(2)");
        SeedHugeCoins();
        var start = GameProcess.Start(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "600", "--data-dir", Data]);
        using var process = start.Process;
        using var cleanup = new KillOnFailure(process);
        Assert.True(start.WaitForOutput("main screen built", TimeSpan.FromSeconds(60)), start.Output);
        Assert.Equal(0, Signals.Kill(process.Id, Signals.SIGTERM));
        Assert.True(start.WaitForExit(TimeSpan.FromSeconds(30)), "the run stops");
        Assert.Equal(0, process.ExitCode);
        Assert.Contains("headless: stopped by a signal", start.Output, StringComparison.Ordinal);
        Assert.Equal(0, new FileInfo(Path.Combine(Data, "player.db-wal")).Length);
    }

    public enum Launch { DotnetRun, Game }

    /// <summary>
    /// Ctrl+C in a terminal and a service manager's stop both signal the whole process group: under `dotnet run` the
    /// game gets the signal and the copy `dotnet run` forwards. Either way the quit is the closed window's.
    /// </summary>
    [SkippableTheory]
    [Trait("Category", "Slow")]
    [InlineData(Launch.DotnetRun, Signals.SIGINT, 1)]
    [InlineData(Launch.DotnetRun, Signals.SIGTERM, 1)]
    [InlineData(Launch.Game, Signals.SIGINT, 1)]
    [InlineData(Launch.Game, Signals.SIGTERM, 1)]
    // Ctrl+C pressed twice, a stop sent again while the quit saves.
    [InlineData(Launch.DotnetRun, Signals.SIGINT, 2)]
    [InlineData(Launch.Game, Signals.SIGTERM, 2)]
    public void A_stop_signal_to_the_process_group_of_a_headless_run_is_a_clean_quit(Launch launch, int signal, int times)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "process groups are made with setsid");
        var start = Signals.StartInGroup(launch == Launch.DotnetRun, ["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "60000", "--data-dir", Data], xvfb: false);
        using var process = start.Process;
        using var cleanup = new KillOnFailure(process);
        Assert.True(start.WaitForOutput("main screen built", TimeSpan.FromSeconds(90)), start.Output);
        var sent = DateTime.UtcNow;
        for (int i = 0; i < times; i++) Assert.Equal(0, Signals.Kill(-Signals.GroupOf(process.Id), signal));
        Assert.True(start.WaitForExit(TimeSpan.FromSeconds(60)), "the run stops");
        Assert.True(process.ExitCode == 0, "exit " + process.ExitCode + ": " + start.Output);
        Assert.Contains("headless: stopped by a signal", start.Output, StringComparison.Ordinal);
        Assert.Matches(@"headless: \d+ frames", start.Output);
        var newest = Directory.GetFiles(Path.Combine(Data, "backups"), "save-*.dat").Max(File.GetLastWriteTimeUtc);
        Assert.True(newest >= sent.AddSeconds(-1), "the quit wrote a backup");
        AssertCleanlyClosed();
    }

    [SkippableTheory]
    [Trait("Category", "Window")]
    [InlineData(Launch.DotnetRun, Signals.SIGINT)]
    [InlineData(Launch.DotnetRun, Signals.SIGTERM)]
    [InlineData(Launch.Game, Signals.SIGINT)]
    public void A_stop_signal_to_the_process_group_of_the_window_is_a_clean_quit_with_its_backup(Launch launch, int signal)
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        // A played folder: the window goes straight to the main screen.
        var played = GameProcess.Run(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "1", "--data-dir", Data]);
        Assert.True(played.ExitCode == 0, played.Output + played.Error);
        int backups = Directory.GetFiles(Path.Combine(Data, "backups"), "save-*.dat").Length;
        var start = Signals.StartInGroup(launch == Launch.DotnetRun, ["--data-dir", Data], xvfb: true);
        using var process = start.Process;
        using var cleanup = new KillOnFailure(process);
        Assert.True(start.WaitForOutput("first frame drawn", TimeSpan.FromSeconds(90)), start.Output);
        Assert.True(start.WaitForOutput("main screen built", TimeSpan.FromSeconds(90)), start.Output);
        var group = Signals.GroupLeaderWith(Data);
        Assert.NotNull(group);
        Assert.Equal(0, Signals.Kill(-group!.Value, signal));
        Assert.True(start.WaitForExit(TimeSpan.FromSeconds(60)), "the window closes");
        // xvfb-run puts 5 in place of the game's 0 when it cannot clean up after it.
        bool wrapperFailed = process.ExitCode == 5 && start.Output.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal);
        Assert.True(process.ExitCode == 0 || wrapperFailed, "exit " + process.ExitCode + ": " + start.Output);
        Assert.DoesNotContain("Tamberlune stopped: ", start.Output, StringComparison.Ordinal);
        // Less than an hour of play: the one new backup is the quit's.
        Assert.Equal(backups + 1, Directory.GetFiles(Path.Combine(Data, "backups"), "save-*.dat").Length);
        AssertCleanlyClosed();
    }

    /// <summary>
    /// The shipped build leaves no diagnostics socket that another process of the user could attach through; a Debug
    /// build keeps it for development, and so does a shipped one started with the switch set by hand.
    /// </summary>
    [SkippableFact]
    [Trait("Category", "Slow")]
    public void A_release_build_leaves_no_diagnostics_socket_and_a_debug_build_does()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the socket's name is checked in the temporary folder");
        var release = temp.File("release");
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", Path.Combine(RepoPaths.Root, "src", "Tamberlune.Desktop"), "-c", "Release", "-p:ReadyToRunBuild=false", "-o", release])
            { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var buildOutput = build.StandardOutput.ReadToEndAsync();
        build.WaitForExit();
        Assert.True(build.ExitCode == 0, buildOutput.GetAwaiter().GetResult());
        var assets = new Dictionary<string, string> { ["TAMBERLUNE_ASSETS"] = RepoPaths.Assets };
        Assert.Equal(0, Sockets(Path.Combine(release, "Tamberlune"), assets, "shipped"));
        Assert.Equal(0, Sockets("dotnet", assets, "hosted", Path.Combine(release, "Tamberlune.dll")));
        Assert.NotEqual(0, Sockets(Path.Combine(release, "Tamberlune"), new(assets) { ["DOTNET_EnableDiagnostics"] = "1" }, "asked for"));
        Assert.NotEqual(0, Sockets("dotnet", assets, "debug", RepoPaths.GameDll));
    }

    /// <summary>The diagnostics sockets a running game has open, counted once its main screen stands; then a clean stop.</summary>
    int Sockets(string program, Dictionary<string, string> environment, string name, string? dll = null)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (dll != null) start.ArgumentList.Add(dll);
        foreach (var a in new[] { "--headless", "--bot", "--csv", temp.File(name + ".csv"), "--minutes", "60000", "--data-dir", temp.File(name) })
            start.ArgumentList.Add(a);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        var running = GameProcess.Start(start);
        using var process = running.Process;
        using var cleanup = new KillOnFailure(process);
        Assert.True(running.WaitForOutput("main screen built", TimeSpan.FromSeconds(60)), running.Output);
        // Only this run's: a socket left by a dead process whose id came round again is older than the run.
        var started = process.StartTime.ToUniversalTime().AddSeconds(-1);
        int sockets = Directory.GetFiles(Path.GetTempPath(), "dotnet-diagnostic-" + process.Id + "-*-socket").Count(f => File.GetLastWriteTimeUtc(f) >= started);
        Assert.Equal(0, Signals.Kill(process.Id, Signals.SIGTERM));
        Assert.True(running.WaitForExit(TimeSpan.FromSeconds(30)), name + ": the run stops");
        Assert.True(process.ExitCode == 0, name + ": exit " + process.ExitCode + ": " + running.Output);
        return sockets;
    }

    /// <summary>Both logs folded back, no evidence copies, and the next start finds nothing to replay.</summary>
    void AssertCleanlyClosed()
    {
        foreach (var store in new[] { "player.db", "device.db" })
        {
            var log = new FileInfo(Path.Combine(Data, store + "-wal"));
            Assert.True(!log.Exists || log.Length == 0, store + "-wal holds " + log.Length + " bytes");
        }
        var again = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);
        Assert.True(again.ExitCode == 0, again.Output + again.Error);
        Assert.DoesNotContain("a log file left beside the store", again.Output + again.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(Data, "*.found"));
        Assert.Empty(Directory.GetFiles(Data, "*.before-log"));
    }
}
