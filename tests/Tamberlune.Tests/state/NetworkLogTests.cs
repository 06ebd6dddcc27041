using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Net;
using Xunit;

namespace Tamberlune.Tests.State;

public sealed class NetworkLogTests
{
    /// <summary>Answers each request at once from a script: true a good time, false a failure.</summary>
    sealed class ScriptedClient(Queue<bool> answers) : IHttpGet
    {
        public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done) =>
            done(answers.Dequeue()
                ? new HttpGetResult(true, 200, "{\"data\":{\"t\":\"1768438800000\"}}", null)
                : HttpGetResult.Failed("connection refused"));
    }

    [Fact]
    public void A_lost_network_is_logged_once_going_and_once_coming_back()
    {
        var answers = new Queue<bool>([true, false, false, false, false, true, true, false]);
        using var host = new HeadlessHost(new HeadlessOptions { Http = new ScriptedClient(answers) });
        var results = new List<bool>();
        for (int i = 0; i < 8; i++)
        {
            TimeService.GetDateTimeTao((ok, _) => results.Add(ok), isEnter: false);
            host.Step();
        }
        Assert.Equal([true, false, false, false, false, true, true, false], results);
        var lines = host.Log.Recent;
        Assert.Equal(2, lines.Count(l => l.Contains("network time unavailable: connection refused")));
        Assert.Equal(1, lines.Count(l => l.Contains("network time back")));
    }
}
