/*
 * Runs the real executable with a crash injected through an environment variable, then judges it
 * from outside by exit status, error output, report file and stored coins. `Crash` starts the
 * headless bot, `ReportNamedIn` takes the report's path from the error output, and `StoredCoins`
 * reads the balance through a separate dump run. `AssertToldOnceAtTheNextStart` comes last in each
 * test, because it starts the game twice more on the same data folder and so uses up the notice it
 * looks for.
 */
using System.Text.RegularExpressions;
using System.Text.Json.Nodes;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Faults;

/// <summary>
/// A failure nothing catches, injected into the real executable: a crash report in logs/ (what, where, the last log
/// lines, the version), one last commit only when no claim was half done, and a word about it at the next start.
/// </summary>
[Collection(nameof(CrashCaseTests))]
public sealed class CrashCaseTests : IDisposable
{
    const string Inject = "TAMBERLUNE_INJECT_CRASH";
    /// <summary>
    /// Balances that tell the two injections apart in the store. Both are whole numbers a double
    /// holds exactly, so they can be compared without a tolerance.
    /// </summary>
    const double MainCoins = 123456789, ClaimCoins = 987654321;

    readonly TempFolder temp = new();
    string Data => temp.File("data");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The injection variable is set for this one run only; the dump and the later starts go
    /// without it and can end normally.
    /// </summary>
    GameProcess.Result Crash(string kind) =>
        GameProcess.Run(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "10", "--data-dir", Data], new Dictionary<string, string> { [Inject] = kind });

    [Theory]
    // Outside every claim the pending change is worth its last commit...
    [InlineData("main", "committed at the crash")]
    // ...inside one it is half a claim, and the commit its scope asks for while unwinding is withheld too.
    [InlineData("claim", "withheld: the failure struck inside a claim")]
    public void A_crash_on_the_game_thread_writes_a_report_and_commits_only_what_no_claim_left_half_done(string kind, string lastSave)
    {
        var r = Crash(kind);
        // Status 3 stands apart from the 1 that a refused start gives, so a run that never reached
        // the injected crash does not pass.
        Assert.True(r.ExitCode == 3, "exit " + r.ExitCode + ": " + r.Output + r.Error);
        var report = ReportNamedIn(r.Error);
        var text = File.ReadAllText(report);
        Assert.StartsWith("Tamberlune 1.0.0 stopped on an error at ", text, StringComparison.Ordinal);
        Assert.Contains("thread: main", text, StringComparison.Ordinal);
        Assert.Contains("last save: " + lastSave, text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: injected crash", text, StringComparison.Ordinal);
        Assert.Contains("   at ", text, StringComparison.Ordinal);
        // A dot does not match a line feed in .NET, so the repeated group steps over whole log
        // lines until one ends its match at the main screen's message; that message need not come
        // first.
        Assert.Matches(@"last log lines:\n(.*\n)*.* log main screen built", text);

        double coins = StoredCoins();
        // After a crash outside a claim the pending balance must be stored exactly. Inside a claim
        // the test fixes no balance, only that the half-claimed amount is not the one stored.
        if (kind == "main") Assert.Equal(MainCoins, coins);
        else Assert.NotEqual(ClaimCoins, coins);
        AssertToldOnceAtTheNextStart(report);
    }

    [Fact]
    public void A_crash_on_another_thread_writes_a_report_and_commits_nothing_more()
    {
        var r = Crash("worker");
        // The number is left open here, unlike the 3 expected from the game thread; only a status
        // of 0 would be wrong.
        Assert.NotEqual(0, r.ExitCode);
        var report = ReportNamedIn(r.Error);
        var text = File.ReadAllText(report);
        Assert.Contains("thread: worker", text, StringComparison.Ordinal);
        Assert.Contains("last save: withheld: the failure struck another thread", text, StringComparison.Ordinal);
        Assert.Contains("injected crash on a worker thread", text, StringComparison.Ordinal);
        AssertToldOnceAtTheNextStart(report);
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void A_crash_in_the_window_writes_its_report_beside_the_log()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        // A clean run first, so that the data folder holds stores and a `backups` folder;
        // `GetFiles` below throws if that folder does not exist.
        var played = GameProcess.Run(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "1", "--data-dir", Data]);
        Assert.True(played.ExitCode == 0, played.Output + played.Error);
        int backups = Directory.GetFiles(Path.Combine(Data, "backups"), "save-*.dat").Length;
        var r = GameProcess.Run(["--data-dir", Data], new Dictionary<string, string> { [Inject] = "claim" }, Xvfb.Runner, TimeSpan.FromSeconds(90));
        // xvfb-run can replace the game's status with its own 5. That is accepted only together
        // with its clean-up message, and the report and the stores then have to show what
        // happened.
        bool wrapperFailed = r.ExitCode == 5 && r.Error.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal);
        Assert.True(r.ExitCode == 3 || wrapperFailed, "exit " + r.ExitCode + ": " + r.Output + r.Error);
        var report = ReportNamedIn(r.Error);
        Assert.Equal(Path.Combine(Data, "logs"), Path.GetDirectoryName(report));
        Assert.Contains("last save: withheld: the failure struck inside a claim", File.ReadAllText(report), StringComparison.Ordinal);
        // The quit's backup is not written from the state a crash left.
        Assert.Equal(backups, Directory.GetFiles(Path.Combine(Data, "backups"), "save-*.dat").Length);
        Assert.NotEqual(ClaimCoins, StoredCoins());
        AssertToldOnceAtTheNextStart(report);
    }

    static string ReportNamedIn(string error)
    {
        // The capture runs to the end of the line, and `Trim` drops a carriage return or blanks
        // that would spoil the path.
        var m = Regex.Match(error, "crash report: (.+)");
        Assert.True(m.Success, error);
        var report = m.Groups[1].Value.Trim();
        Assert.True(File.Exists(report), report);
        return report;
    }

    double StoredCoins()
    {
        // Reads through the executable, not from the store file, so it must run when no game has
        // the folder open. It is called before the next-start check, which therefore also shows
        // that a dump does not use up the crash notice.
        var dump = GameProcess.Run(["--dump-prefs", "--data-dir", Data]);
        Assert.True(dump.ExitCode == 0, dump.Output + dump.Error);
        var player = JsonNode.Parse(dump.Output)!["PLAYER"]!;
        return player["coinNum"]!.GetValue<double>();
    }

    void AssertToldOnceAtTheNextStart(string report)
    {
        var next = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);
        Assert.True(next.ExitCode == 0, next.Output + next.Error);
        Assert.Contains("the last run stopped on an error; its crash report is " + report, next.Output + next.Error, StringComparison.Ordinal);
        // The second start is what proves "once": the first has shown the notice, so this one must
        // be silent while the report file remains.
        var again = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);
        Assert.DoesNotContain("the last run stopped on an error", again.Output + again.Error, StringComparison.Ordinal);
        Assert.True(File.Exists(report), "the report stays");
    }
}
