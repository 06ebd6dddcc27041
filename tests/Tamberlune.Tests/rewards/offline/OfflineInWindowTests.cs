/*
 * Prepares a save with a headless game, then has WindowPlay run the real window over the same data
 * folder and drives it with a shell script of clicks and screenshots. The seeding game has to quit
 * before the window starts, because the stored state is what the window measures the time away
 * from. The game's log lines serve twice: the script waits on them, and the test then checks their
 * order and reads the numbers out of them. The stored preferences, read after both window runs,
 * show whether the reward was kept.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using TempFolder = Tamberlune.Tests.Support.TempFolder;
using Xunit;

namespace Tamberlune.Tests.Rewards.Offline;

/// <summary>
/// A game seeded and quit, then started in the real window with the time service (on loopback) two hours later:
/// the offline screen waits, shows its results and pays; a further start finds the coins, stones and stage.
/// Screenshots of both offline pages, the forest tab, the worker shop and the castle are kept under "offline-in-window".
/// </summary>
[Trait("Category", "Window")]
public sealed class OfflineInWindowTests
{
    static readonly DateTime Seeded = new(2026, 3, 10, 9, 30, 0);

    /// <summary>
    /// Plays two seconds at a fixed service time and quits, so the folder holds a stored game with
    /// known coins and a known time.
    /// </summary>
    static void Seed(string data, double coins)
    {
        Directory.CreateDirectory(data);
        // The device id has to be in place before the harness starts on this folder, so that the
        // save is made under WindowPlay's id.
        File.WriteAllText(Path.Combine(data, "device-id"), WindowPlay.DeviceId);
        var time = new FakeTimeService { Now = Seeded };
        using var game = new MainHarness(new HeadlessOptions { DataFolder = data, Http = time });
        game.Player.Coin = coins;
        game.Host.AdvanceSeconds(2);
        game.Host.SendQuit();
    }

    static string Settings(string host, TempFolder dir) => TimeServiceSettings.Write(dir.File("settings.json"), host);

    /// <summary>
    /// Each waitlog polls 300 times at 0.05 s, about 15 seconds, then ends the script with an
    /// error. The clicks are fixed window positions, so moving a button or tab in the layout means
    /// changing them here too. The log texts must match what the game writes.
    /// </summary>
    const string Steps = """
        waitlog() { for i in $(seq 1 300); do grep -q "$1" "$SHOTS/run1.log" && return 0; sleep 0.05; done; echo "never logged: $1"; exit 1; }
        waitlog "offline: waiting page"
        # The page stands about a second; the last picture taken before the results is the waiting page.
        for i in $(seq 1 100); do grep -q "offline: results" "$SHOTS/run1.log" && break; shot 1-offline-waiting; sleep 0.05; done
        waitlog "offline: results"
        sleep 0.6
        shot 2-offline-results
        click 360 988
        waitlog "offline: reward paid"
        sleep 0.5
        click 217 1224
        sleep 1
        shot 3-forest-tab
        click 598 680
        sleep 1
        shot 4-worker-shop
        click 608 416
        sleep 0.5
        click 140 445
        sleep 1
        shot 5-castle
        click 668 146
        sleep 0.5
        """;

    [SkippableFact]
    public void Two_hours_away_show_waiting_then_results_and_the_reward_is_kept_after_another_start()
    {
        WindowPlay.SkipUnlessAvailable();
        using var temp = new TempFolder();
        using var play = new WindowPlay("offline-in-window");
        const double seededCoins = 1000;
        Seed(play.Data, seededCoins);

        // The clock the window sees: two hours after the seeding, moving on with real time.
        var started = DateTime.UtcNow;
        // The time is worked out for each request from the same starting moment, so the second
        // start sees only the real time that has passed, not another two hours.
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.TimeAnswer(Seeded.AddHours(2) + (DateTime.UtcNow - started)));
        string settings = "--settings \"" + Settings(server.Host, temp) + "\"";
        play.Run(Steps, secondStartShot: "6-second-start", extraArgs: settings, settleSeconds: 0);
        var log = File.ReadAllText(Path.Combine(play.Shots, "run1.log"));

        // A missing line gives -1. Since waiting must be at least 0 and each position larger than
        // the one before, this one check proves that all three lines exist and come in order.
        int waiting = log.IndexOf("offline: waiting page", StringComparison.Ordinal);
        int results = log.IndexOf("offline: results", StringComparison.Ordinal);
        int paid = log.IndexOf("offline: reward paid", StringComparison.Ordinal);
        Assert.True(waiting >= 0 && waiting < results && results < paid, log);
        // Group 2 is the stage gain, which is matched but not used; the checks below read groups
        // 1, 3 and 4.
        var m = Regex.Match(log, @"offline: results, stage (\S+) \(\+(\S+)\), coins (\S+), stones (\S+)");
        Assert.True(m.Success, log);
        double stage = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        double coins = double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        double stones = double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
        Assert.True(coins > 0 && stones > 0 && stage > 1, m.Value);
        double away = double.Parse(Regex.Match(log, @"offline: waiting page, (\d+) s away").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(away, 7100, 7260); // two hours, less the seeding, plus the window's start

        var after = play.Prefs();
        // At least, not exactly: the battle goes on earning after the payment. The seeded coins
        // are added because the log names only what the time away won.
        Assert.True((double)after["PLAYER"]!["coinNum"]! >= seededCoins + coins, after["PLAYER"]!.ToString());
        Assert.True((double)after["CASTING"]!["stoneNum"]! >= stones, after["CASTING"]!.ToString());
        Assert.True((double)after["PLAYER"]!["level"]! >= stage, after["PLAYER"]!.ToString());
        Assert.DoesNotContain("offline: waiting page", File.ReadAllText(Path.Combine(play.Shots, "run2.log")));
        play.AssertShots("1-offline-waiting", "2-offline-results", "3-forest-tab", "4-worker-shop", "5-castle", "6-second-start");
    }
}
