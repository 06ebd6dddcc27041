/*
 * Starts the built game with --headless and judges it by exit code, console output and the files
 * it writes. One test covers a plain timed run, the other compares a run without a seed with a
 * range of two seeds.
 */
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

/// <summary>Headless runs of the built game in processes of their own, so they run beside the in-process tests.</summary>
[Collection(nameof(HeadlessProcessTests))]
public sealed class HeadlessProcessTests
{
    [Fact]
    public void Ten_headless_minutes_run_through_and_exit_cleanly()
    {
        using var temp = new TempFolder();
        var r = GameProcess.Run(["--headless", "--minutes", "10", "--data-dir", temp.File("data")]);
        Assert.True(r.ExitCode == 0, r.Error);
        // Ten minutes are 600 seconds, and 36000 frames make that 60 frames for each second of
        // game time.
        Assert.Contains("headless: 36000 frames, 600.0 s of game time", r.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_seed_range_runs_each_seed_in_its_own_process_and_the_default_seed_plays_as_a_plain_run()
    {
        using var temp = new TempFolder();
        var plain = GameProcess.Run(["--headless", "--minutes", "3", "--bot", "--csv", temp.File("plain.csv")]);
        Assert.True(plain.ExitCode == 0, plain.Error);
        // Each seed is added to the given file name, so runs/bot.csv becomes bot-12344.csv and
        // bot-12345.csv, with purchases and a text report beside them.
        var range = GameProcess.Run(["--headless", "--minutes", "3", "--bot", "--seeds", "12344-12345", "--csv", temp.File("runs/bot.csv")]);
        Assert.True(range.ExitCode == 0, range.Output + range.Error);
        Assert.Contains("seeds: 2 runs", range.Output, StringComparison.Ordinal);

        string Read(string name) => File.ReadAllText(temp.File(name));
        // The plain run named no seed, so equal files show that 12345 is the default.
        Assert.Equal(Read("plain.csv"), Read("runs/bot-12345.csv"));
        Assert.Equal(Read("plain-purchases.csv"), Read("runs/bot-12345-purchases.csv"));
        // Two seeds must buy differently, or the equality above would say nothing about the seed.
        Assert.NotEqual(Read("runs/bot-12345-purchases.csv"), Read("runs/bot-12344-purchases.csv"));
        Assert.Contains("bot: first boss at", Read("runs/bot-12344.txt"), StringComparison.Ordinal);
    }
}
