using System.Globalization;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>The real game in its window against a loopback time service that a cheater or a hostile server controls.</summary>
[Trait("Category", "Window")]
public sealed class TimeServiceInWindowTests
{
    static readonly DateTime Seeded = new(2026, 3, 10, 9, 30, 0);

    static void Seed(WindowPlay play)
    {
        Directory.CreateDirectory(play.Data);
        File.WriteAllText(Path.Combine(play.Data, "device-id"), WindowPlay.DeviceId);
        using var seed = new MainHarness(new HeadlessOptions { DataFolder = play.Data, Http = new FakeTimeService { Now = Seeded } });
        seed.Host.AdvanceSeconds(2);
        seed.Host.SendQuit();
    }

    /// <summary>
    /// Ten hours ahead, back, and ahead again a few seconds later: the first jump opens the offline screen (nothing
    /// tells it from an absence); the second must not.
    /// </summary>
    [SkippableFact]
    public void Time_moved_ahead_back_and_ahead_again_opens_the_offline_screen_once()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        using var temp = new TempFolder();
        using var play = new WindowPlay("forged-time-in-window");
        Seed(play);

        // The first question of the run is answered ten hours ahead, every later one (the periodic save's) honestly.
        int asked = 0;
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.TimeAnswer(Interlocked.Increment(ref asked) == 1 ? Seeded.AddHours(10) : Seeded.AddSeconds(10)));
        var settings = Settings(server.Host, temp);
        var first = Run(play, temp, settings, frames: 1200, "1-forged-ahead");
        Assert.True(asked >= 2, "the periodic save never asked: " + first);
        var away = System.Text.RegularExpressions.Regex.Match(first, @"offline: waiting page, (\d+) s away");
        Assert.True(away.Success && int.Parse(away.Groups[1].Value, CultureInfo.InvariantCulture) > 35990, first); // ten hours, less the seeding's play

        // Ahead again, seconds later.
        asked = 0;
        var second = Run(play, temp, settings, frames: 240, "2-forged-ahead-again");
        Assert.True(asked >= 1, second);
        Assert.DoesNotContain("offline: waiting page", second, StringComparison.Ordinal);
        var prefs = play.Prefs();
        Assert.Equal(Seeded.AddHours(10).Ticks.ToString(CultureInfo.InvariantCulture), (string?)prefs["TIMELATEST"]);
    }

    [SkippableFact]
    public void A_server_answer_with_line_breaks_and_escapes_is_one_log_line_and_an_https_host_is_asked_over_tls()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        using var temp = new TempFolder();
        using var play = new WindowPlay("hostile-time-in-window");
        Seed(play);
        using var hostile = new LoopbackHttpServer(_ => LoopbackHttpServer.Answer(500, "busy\r\n2026-03-10 09:30:00 log FORGED\u001b[2J"));
        var log = Run(play, temp, Settings(hostile.Host, temp), frames: 60, "1-hostile-answer");
        var line = Assert.Single(log.Split('\n'), l => l.Contains("network time unavailable", StringComparison.Ordinal));
        Assert.Contains("HTTP 500 busy 2026-03-10 09:30:00 log FORGED [2J", line, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Split('\n'), l => l.StartsWith("2026-03-10", StringComparison.Ordinal));
        Assert.DoesNotContain('\u001b', log);

        // The system does not trust the loopback server's own certificate: the TLS handshake is refused and said so.
        using var certificate = LoopbackCertificate.Create();
        using var secure = new LoopbackHttpServer(_ => LoopbackHttpServer.TimeAnswer(Seeded), certificate);
        log = Run(play, temp, Settings("https://" + secure.Host, temp), frames: 60, "2-https-host");
        Assert.Contains("network time unavailable: AuthenticationException", log, StringComparison.Ordinal);
        Assert.Empty(secure.RequestLines);
    }

    /// <summary>One start in the window for a number of frames; its log.</summary>
    static string Run(WindowPlay play, TempFolder temp, string settings, int frames, string name)
    {
        var script = temp.File(name + ".sh");
        var log = Path.Combine(play.Shots, name + ".log");
        File.WriteAllText(script, "set -e\nexport ALSOFT_DRIVERS=null\n" +
            $"dotnet \"{RepoPaths.GameDll}\" --data-dir \"{play.Data}\" --settings \"{settings}\" --frames {frames} --screenshot \"{play.Shots}/{name}.png\" > \"{log}\" 2>&1\n");
        var (code, output) = WindowPlay.RunScript(script, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, output + (File.Exists(log) ? File.ReadAllText(log) : ""));
        return File.ReadAllText(log);
    }

    static string Settings(string host, TempFolder dir) => TimeServiceSettings.Write(dir.File("settings.json"), host);
}
