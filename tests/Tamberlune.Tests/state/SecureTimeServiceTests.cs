/*
 * Checks how the game asks a network server for the time: which host settings load, when a TLS
 * question counts as answered, and how a server's text reaches the log. Loopback servers play the
 * time service, and a certificate made for the test is accepted through a pinned callback.
 * Requests finish on a main-thread queue, so each waiting test must keep pumping the queue or
 * stepping the host until its callback has run. The last tests call the log sanitizer directly,
 * without a server.
 */
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Net;
using Tamberlune.Platform.Settings;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The time decides days and offline pay, so it may be asked over TLS, a secure question is never answered in the
/// clear, and nothing a server sends can write lines of its own into the log.
/// </summary>
public sealed class SecureTimeServiceTests : IDisposable
{
    /// <summary>
    /// This instant is 01:30 UTC on 10 March 2026. The expected value below reads 09:30 because the
    /// service's time is told in UTC+8.
    /// </summary>
    const long March10Ms = 1773106200000;
    static readonly DateTime March10 = new(2026, 3, 10, 9, 30, 0);
    const string TimePath = "/rest/api3.do?api=mtop.common.getTimestamp";
    static readonly byte[] TimeAnswer = LoopbackHttpServer.Answer(200, "{\"data\":{\"t\":\"" + March10Ms + "\"}}");

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a
    /// certificate or a folder.
    /// </summary>
    readonly X509Certificate2 certificate = LoopbackCertificate.Create();
    readonly TempFolder dir = new();

    public void Dispose()
    {
        certificate.Dispose();
        dir.Dispose();
    }

    /// <summary>Trusts exactly the test's own certificate, as the system's store would trust a real one.</summary>
    RemoteCertificateValidationCallback Pinned => (_, presented, _, _) =>
        presented != null && presented.GetCertHashString() == certificate.GetCertHashString();

    /// <summary>
    /// Accepted are a bare host or an http or https scheme in either letter case, with an optional
    /// port and closing slash. Another scheme, an empty host, a path or a user name is refused when
    /// the settings load.
    /// </summary>
    [Theory]
    [InlineData("api.m.taobao.com", true)]
    [InlineData("https://api.m.taobao.com", true)]
    [InlineData("HTTPS://api.m.taobao.com:8443/", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("ftp://api.m.taobao.com", false)]
    [InlineData("https://", false)]
    [InlineData("https://api.m.taobao.com/rest", false)]
    [InlineData("https://user@api.m.taobao.com", false)]
    public void The_time_service_host_may_carry_an_http_or_https_scheme(string host, bool accepted)
    {
        var path = SettingsWithHost(host, dir.File("settings-" + Guid.NewGuid().ToString("N") + ".json"));
        var error = Record.Exception(() => SettingsLoader.Load(path));
        if (accepted) Assert.Null(error);
        else Assert.Contains("'timeService.host' must be a host name", Assert.IsType<SettingsException>(error).Message);
    }

    /// <summary>
    /// Runs the game as a separate process for five frames and checks only its exit code. This
    /// covers start-up with such a host, not whether a time arrives.
    /// </summary>
    [Fact]
    public void The_game_starts_with_an_https_time_service_host_in_its_settings()
    {
        var settings = SettingsWithHost("https://127.0.0.1:9", dir.File("settings-https.json"));
        var r = Support.GameProcess.Run(["--headless", "--frames", "5", "--settings", settings, "--data-dir", dir.File("data")]);
        Assert.True(r.ExitCode == 0, "exit " + r.ExitCode + ": " + r.Output + r.Error);
    }

    public enum Route { Https, HttpsUntrustedCertificate, HttpsRedirectedToHttp, HttpsRedirectedToHttps, HttpRedirectedToHttps }

    [Theory]
    [InlineData(Route.Https, true, "")]
    [InlineData(Route.HttpsUntrustedCertificate, false, "")]
    [InlineData(Route.HttpsRedirectedToHttp, false, "refused a redirect from https to http")]
    [InlineData(Route.HttpsRedirectedToHttps, true, "")]
    [InlineData(Route.HttpRedirectedToHttps, true, "")]
    public void A_secure_question_is_answered_only_over_tls(Route route, bool answered, string error)
    {
        using var plain = new LoopbackHttpServer(line => route == Route.HttpRedirectedToHttps ? null : TimeAnswer);
        using var secureTarget = new LoopbackHttpServer(_ => TimeAnswer, certificate);
        // The three routes without a redirect here all get the time itself. For
        // HttpRedirectedToHttps this server is the second stop, reached through the upgrading
        // server below.
        using var secure = new LoopbackHttpServer(_ => route switch
        {
            Route.HttpsRedirectedToHttp => Redirect("http://" + plain.Host + TimePath),
            Route.HttpsRedirectedToHttps => Redirect("https://" + secureTarget.Host + TimePath),
            _ => TimeAnswer,
        }, certificate);
        using var upgrading = new LoopbackHttpServer(_ => Redirect("https://" + secure.Host + TimePath));
        string url = route == Route.HttpRedirectedToHttps ? "http://" + upgrading.Host + TimePath : "https://" + secure.Host + TimePath;

        var queue = new MainThreadQueue();
        // Passing no callback leaves the client to its normal certificate check, which the test's
        // certificate must fail. The server behaves just as in the plain Https route, so only this
        // argument makes the difference.
        var client = new HttpGetClient(queue, route == Route.HttpsUntrustedCertificate ? null : Pinned);
        HttpGetResult? result = null;
        client.Get(url, TimeSpan.FromSeconds(10), r => result = r);
        // The result is delivered by the queue, so without Pump the wait could not end. Fifteen
        // seconds is longer than the ten given to the request, which lets a timeout come back as a
        // result instead of ending here as "no answer".
        Assert.True(SpinWait.SpinUntil(() => { queue.Pump(); return result != null; }, TimeSpan.FromSeconds(15)), "no answer");

        Assert.True(answered == result!.Ok, route + ": " + result);
        if (answered) Assert.True(TimeService.TryParse(result.Body, out var time) && time == March10, result.Body);
        Assert.Contains(error, result.Error ?? "", StringComparison.Ordinal);
        // A refused downgrade asks the plain server nothing, so nothing of it can be forged there.
        if (route != Route.HttpRedirectedToHttps) Assert.Empty(plain.RequestLines);
    }

    [Fact]
    public void A_game_whose_settings_name_an_https_host_gets_its_time_over_tls()
    {
        using var secure = new LoopbackHttpServer(_ => TimeAnswer, certificate);
        // The host wants its client when it is built, but the real client needs the host's queue.
        // This one breaks the circle, and its Inner must be set before the first request goes out.
        var client = new LateClient();
        using var host = new HeadlessHost(new HeadlessOptions { Http = client, SettingsFile = SettingsWithHost("https://" + secure.Host, dir.File("settings.json")) });
        client.Inner = new HttpGetClient(host.Services.MainThread, Pinned);
        var calls = new List<(bool ok, DateTime time)>();
        TimeService.GetDateTimeTao((ok, time) => calls.Add((ok, time)), isEnter: true);
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return calls.Count > 0; }, TimeSpan.FromSeconds(15)), "no completion");
        // Comparing the whole list also proves that the callback ran once. The next check does the
        // same for the request, so a retry or a second question would fail the test.
        Assert.Equal([(true, March10)], calls);
        Assert.Equal(["GET " + TimePath + " HTTP/1.1"], secure.RequestLines);
    }

    public enum Hostile { ErrorBodyWithLines, UnreadableBodyWithEscapes, StatusLineWithEscape, HeaderWithBidiMarks }

    /// <summary>
    /// The last two answers are raw bytes because they break the HTTP format itself: an escape
    /// inside the status code, and a header line with no colon. UTF-8 is needed for the header,
    /// whose marks lie outside Latin-1.
    /// </summary>
    static byte[] HostileAnswer(Hostile kind) => kind switch
    {
        Hostile.ErrorBodyWithLines => LoopbackHttpServer.Answer(500, "oops\r\n2026-03-10 09:30:00 error: save file deleted\nthird"),
        Hostile.UnreadableBodyWithEscapes => LoopbackHttpServer.Answer(200, "\u001b[2J\u001b[1;1Hnot json\u0007\u0000\u0085end"),
        Hostile.StatusLineWithEscape => Encoding.Latin1.GetBytes("HTTP/1.1 2\u001b[31m0 X\r\n\r\n"),
        Hostile.HeaderWithBidiMarks => Encoding.UTF8.GetBytes("HTTP/1.1 200 OK\r\nbroken \u202e\u2028header\r\n\r\n"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// A run of unwanted characters becomes one space, and a run at the start vanishes. In the
    /// second row the bell, the null and U+0085 before "end" leave a single space, while the first
    /// escape leaves nothing before "[2J".
    /// </summary>
    [Theory]
    [InlineData(Hostile.ErrorBodyWithLines, "oops 2026-03-10 09:30:00 error: save file deleted third")]
    [InlineData(Hostile.UnreadableBodyWithEscapes, "[2J [1;1Hnot json end")]
    [InlineData(Hostile.StatusLineWithEscape, "not an HTTP answer: HTTP/1.1 2 [31m0 X")]
    [InlineData(Hostile.HeaderWithBidiMarks, "a malformed header: broken")]
    public void A_server_answer_is_logged_on_one_line_without_control_characters(Hostile kind, string logged)
    {
        using var server = new LoopbackHttpServer(_ => HostileAnswer(kind));
        using var host = new HeadlessHost(new HeadlessOptions { UseNetwork = true, SettingsFile = SettingsWithHost(server.Host, dir.File("settings.json")) });
        var calls = new List<bool>();
        TimeService.GetDateTimeTao((ok, _) => calls.Add(ok), isEnter: true);
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return calls.Count > 0; }, TimeSpan.FromSeconds(15)), "no completion");
        Assert.Equal([false], calls);
        var line = Assert.Single(host.Log.Recent, l => l.Contains("network time unavailable", StringComparison.Ordinal));
        // IsControl finds line breaks, escapes and U+0085 but not the marks in the header case.
        // U+202E is in the Format category and U+2028 in LineSeparator, so both are tested by
        // category.
        Assert.DoesNotContain(line, c => char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.LineSeparator);
        Assert.Contains(logged, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("plain", 10, "plain")]
    [InlineData("a\r\n\r\nb", 10, "a b")]
    [InlineData("\n\u001blead and trail\t", 40, "lead and trail")]
    [InlineData("0123456789", 4, "0123")]
    [InlineData("ab\ud83d\ude00cd", 3, "ab")]      // a pair that would be cut goes whole
    public void Server_text_is_made_one_printable_line_within_its_length(string text, int max, string expected) =>
        Assert.Equal(expected, ServerText.ForLog(text, max));

    /// <summary>
    /// Kept apart from the rows above because attribute strings are stored as UTF-8, which cannot
    /// hold half a surrogate pair. The half is built at run time and must turn into a space.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_half_is_no_character_of_the_line() =>
        Assert.Equal("ab cd", ServerText.ForLog("ab" + (char)0xD800 + "cd", 10));

    /// <summary>
    /// The header text is passed with its own line ending.
    /// </summary>
    static byte[] Redirect(string location) => LoopbackHttpServer.Answer(302, "", "Location: " + location + "\r\n");

    /// <summary>The real client, made once the host (and so its main-thread queue) exists.</summary>
    sealed class LateClient : IHttpGet
    {
        public IHttpGet? Inner;
        public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done) => Inner!.Get(url, timeout, done);
    }

    static string SettingsWithHost(string host, string path) => TimeServiceSettings.Write(path, host, timeoutSeconds: 10);
}
