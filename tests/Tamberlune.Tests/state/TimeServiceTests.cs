using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Xunit;

namespace Tamberlune.Tests.State;

public class TimeServiceTests
{
    const long March10Ms = 1773106200000; // 2026-03-10 01:30:00 UTC, 09:30 in UTC+8
    static readonly DateTime March10 = new(2026, 3, 10, 9, 30, 0);

    public enum Answer { TextT, NumberT, Http500, Garbage, WrongShape, ZeroT, Hang, HangUp, RedirectLoop, Oversized }

    static byte[]? Respond(Answer answer, string line) => answer switch
    {
        Answer.TextT => LoopbackHttpServer.Answer(200, "{\"api\":\"mtop.common.getTimestamp\",\"data\":{\"t\":\"" + March10Ms + "\"}}"),
        Answer.NumberT => LoopbackHttpServer.Answer(200, "{\"data\":{\"t\":" + March10Ms + "},\"ret\":[\"SUCCESS\"]}"),
        Answer.Http500 => LoopbackHttpServer.Answer(500, "{\"data\":{\"t\":\"" + March10Ms + "\"}}"),
        Answer.Garbage => LoopbackHttpServer.Answer(200, "<html>not json"),
        Answer.WrongShape => LoopbackHttpServer.Answer(200, "{\"data\":[1,2,3]}"),
        Answer.ZeroT => LoopbackHttpServer.Answer(200, "{\"data\":{\"t\":\"0\"}}"),
        Answer.Hang => null,
        Answer.HangUp => [],
        Answer.RedirectLoop => LoopbackHttpServer.Answer(302, "", "Location: /rest/api3.do?api=mtop.common.getTimestamp\r\n"),
        Answer.Oversized => LoopbackHttpServer.Answer(200, "{\"data\":{\"t\":\"" + March10Ms + "\"},\"pad\":\"" + new string('x', 100_000) + "\"}"),
        _ => throw new ArgumentOutOfRangeException(nameof(answer)),
    };

    [Theory]
    [InlineData(Answer.TextT, true)]
    [InlineData(Answer.NumberT, true)]
    [InlineData(Answer.Http500, false)]
    [InlineData(Answer.Garbage, false)]
    [InlineData(Answer.WrongShape, false)]
    [InlineData(Answer.ZeroT, false)]
    [InlineData(Answer.Hang, false)]
    [InlineData(Answer.HangUp, false)]
    [InlineData(Answer.RedirectLoop, false)]
    [InlineData(Answer.Oversized, false)]
    public void Every_answer_ends_in_exactly_one_completion_with_the_right_clock(Answer answer, bool expectSuccess)
    {
        using var server = new LoopbackHttpServer(line => Respond(answer, line));
        using var dir = new TempFolder();
        using var host = new HeadlessHost(new HeadlessOptions { UseNetwork = true, SettingsFile = SettingsPointingAt(server.Host, dir, timeoutSeconds: 1) });
        var calls = new List<(bool ok, DateTime time)>();
        TimeService.GetDateTimeTao((ok, time) => calls.Add((ok, time)), isEnter: true);
        var watch = Stopwatch.StartNew();
        // Frames at real speed, well past the timeout, so a late second completion would be seen.
        while (watch.Elapsed < TimeSpan.FromSeconds(expectSuccess ? 0.5 : 3))
        {
            host.Step();
            Thread.Sleep(16);
        }
        var (ok, time) = Assert.Single(calls);
        Assert.Equal(expectSuccess, ok);
        if (ok) Assert.Equal(March10, time);
        else Assert.InRange(time, host.Services.Clock.Now.AddSeconds(-5), host.Services.Clock.Now);
        Assert.Contains("GET /rest/api3.do?api=mtop.common.getTimestamp HTTP/1.1", server.RequestLines);
    }

    [Fact]
    public void Refused_connection_and_no_reachability_each_complete_once_with_device_time()
    {
        int port;
        using (var probe = new LoopbackHttpServer(_ => null)) port = probe.Port;
        using var dir = new TempFolder();
        using var host = new HeadlessHost(new HeadlessOptions { UseNetwork = true, SettingsFile = SettingsPointingAt("127.0.0.1:" + port, dir, 1) });
        var calls = new List<bool>();
        TimeService.GetDateTimeTao((ok, _) => calls.Add(ok), isEnter: false);
        for (int i = 0; i < 150; i++) { host.Step(); Thread.Sleep(10); }
        Assert.Equal([false], calls);

        host.Device.IsNetworkReachable = false;
        var offline = new List<DateTime>();
        TimeService.GetDateTimeTao((ok, t) => offline.Add(t), isEnter: true);
        Assert.Equal([host.Services.Clock.Now], offline);
    }

    [Theory]
    [InlineData(0, true, "1970-01-01T08:00:00")]
    [InlineData(1500, true, "1970-01-01T08:00:01.5")]
    [InlineData(90, false, "1970-01-01T08:01:30")]
    public void Stamp_is_wall_time_in_utc_plus_8(long stamp, bool ms, string expected) =>
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), TimeService.GetTimeFromStamp(stamp, ms));

    static string SettingsPointingAt(string hostAndPort, TempFolder dir, double timeoutSeconds)
    {
        var json = JObject.Parse(File.ReadAllText(Path.Combine(AssetLocator.Find()!, "settings.json")));
        json["timeService"]!["host"] = hostAndPort;
        json["timeService"]!["timeoutSeconds"] = timeoutSeconds;
        var path = dir.File("settings.json");
        File.WriteAllText(path, json.ToString(), Encoding.UTF8);
        return path;
    }
}
