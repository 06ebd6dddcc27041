using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Net;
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
        using var host = new HeadlessHost(new HeadlessOptions { UseNetwork = true, SettingsFile = SettingsPointingAt(server.Host, dir, Timeout) });
        var calls = new List<(bool ok, DateTime time)>();
        TimeService.GetDateTimeTao((ok, time) => calls.Add((ok, time)), isEnter: true);
        DeliverAnswerThenPassTheFallbackWait(host);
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
        using var host = new HeadlessHost(new HeadlessOptions { UseNetwork = true, SettingsFile = SettingsPointingAt("127.0.0.1:" + port, dir, Timeout) });
        var calls = new List<bool>();
        TimeService.GetDateTimeTao((ok, _) => calls.Add(ok), isEnter: false);
        DeliverAnswerThenPassTheFallbackWait(host);
        Assert.Equal([false], calls);

        host.Device.IsNetworkReachable = false;
        var offline = new List<DateTime>();
        TimeService.GetDateTimeTao((ok, t) => offline.Add(t), isEnter: true);
        Assert.Equal([host.Services.Clock.Now], offline);
    }

    sealed class SilentClient : IHttpGet
    {
        public int Requests;
        public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done) => Requests++;
    }

    [Fact]
    public void A_client_that_never_answers_is_failed_once_a_second_after_its_timeout()
    {
        var silent = new SilentClient();
        using var host = new HeadlessHost(new HeadlessOptions { Http = silent });
        var timeout = host.Services.Settings.TimeServiceTimeoutSeconds;
        var calls = new List<bool>();
        TimeService.GetDateTimeTao((ok, _) => calls.Add(ok), isEnter: true);
        host.AdvanceSeconds(timeout + 0.9);
        Assert.Empty(calls);
        host.AdvanceSeconds(0.2);
        Assert.Equal([false], calls);
        host.AdvanceSeconds(timeout * 2 + 2);
        Assert.Equal([false], calls);
        Assert.Equal(1, silent.Requests);
        Assert.Contains(host.Log.Recent, l => l.Contains("time request did not complete"));
    }

    [Theory]
    [InlineData(0, true, "1970-01-01T08:00:00")]
    [InlineData(1500, true, "1970-01-01T08:00:01.5")]
    [InlineData(90, false, "1970-01-01T08:01:30")]
    public void Stamp_is_wall_time_in_utc_plus_8(long stamp, bool ms, string expected) =>
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), TimeService.GetTimeFromStamp(stamp, ms));

    // Short, so that a hanging service fails within a fraction of a second of real time.
    const double Timeout = 0.2;

    /// <summary>
    /// Waits in real time, without stepping the game, until the client has handed its answer to the main thread;
    /// then delivers it and runs the game well past the fallback wait, so a second completion would be seen.
    /// </summary>
    static void DeliverAnswerThenPassTheFallbackWait(HeadlessHost host)
    {
        bool answered = SpinWait.SpinUntil(() => !host.Services.MainThread.IsEmpty, TimeSpan.FromSeconds(Timeout + 10));
        Assert.True(answered, "the client handed over no answer within its timeout");
        host.Step();
        host.AdvanceSeconds(Timeout + 2);
    }

    static string SettingsPointingAt(string hostAndPort, TempFolder dir, double timeoutSeconds) =>
        TimeServiceSettings.Write(dir.File("settings.json"), hostAndPort, timeoutSeconds);
}
