using Tamberlune.Bench;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Net;
using Xunit;

namespace Tamberlune.Tests.State;

public sealed class TimeRequestBackOffTests
{
    /// <summary>Fails or answers each question at once, noting when it was asked (monotonic seconds).</summary>
    sealed class TimedClient(Func<double> now) : IHttpGet
    {
        public bool Answers;
        public readonly List<double> Asked = new();

        public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done)
        {
            Asked.Add(now());
            done(Answers ? new HttpGetResult(true, 200, FakeTimeService.Body(new DateTime(2026, 3, 10, 9, 30, 0)), null) : HttpGetResult.Failed("no route"));
        }
    }

    [Fact]
    public void Without_a_network_the_periodic_question_waits_6_s_doubling_to_5_min_and_an_answer_ends_the_wait()
    {
        HeadlessHost? h = null;
        var client = new TimedClient(() => h!.Services.Clock.MonotonicTicks / (double)TimeSpan.TicksPerSecond);
        using var host = h = new HeadlessHost(new HeadlessOptions { Http = client });
        MainScreenCombat.EnterMain(() => host.Step());
        host.AdvanceSeconds(20 * 60);
        var gaps = Gaps(client.Asked);
        // The periodic save runs every 6 s, so each question goes at the first save after its wait.
        double[] waits = [6, 12, 24, 48, 96, 192, 300, 300];
        Assert.True(gaps.Count >= waits.Length, "questions at " + string.Join(", ", client.Asked));
        for (int i = 0; i < waits.Length; i++)
            Assert.InRange(gaps[i], waits[i] - 0.1, waits[i] + 6.5);
        Assert.InRange(client.Asked.Count(t => t - client.Asked[0] < 300), 5, 7);

        client.Answers = true;
        host.AdvanceSeconds(5 * 60 + 7);
        int answeredFrom = client.Asked.Count;
        host.AdvanceSeconds(60);
        // Answered, the question goes with every periodic save again.
        Assert.InRange(Gaps(client.Asked.Skip(answeredFrom - 1).ToList()).Max(), 5.9, 6.5);
        client.Answers = false;
        int failedFrom = client.Asked.Count;
        host.AdvanceSeconds(30);
        Assert.InRange(Gaps(client.Asked.Skip(failedFrom - 1).ToList())[1], 5.9, 6.5);
    }

    static List<double> Gaps(List<double> times)
    {
        var gaps = new List<double>();
        for (int i = 1; i < times.Count; i++) gaps.Add(times[i] - times[i - 1]);
        return gaps;
    }

    [Fact]
    public void A_skipped_question_completes_at_once_as_a_failed_one_with_the_device_time()
    {
        var client = new FakeTimeService { Now = null };
        using var host = new HeadlessHost(new HeadlessOptions { Http = client });
        var calls = new List<(bool ok, DateTime time)>();
        TimeService.GetDateTimeTaoPeriodic((ok, t) => calls.Add((ok, t)));
        TimeService.GetDateTimeTaoPeriodic((ok, t) => calls.Add((ok, t)));
        Assert.Equal(1, client.Requests);
        Assert.Equal([(false, host.Services.Clock.Now), (false, host.Services.Clock.Now)], calls);
        host.Device.IsNetworkReachable = false;
        host.AdvanceSeconds(7);
        TimeService.GetDateTimeTaoPeriodic((ok, t) => calls.Add((ok, t)));
        Assert.Equal(1, client.Requests);
        Assert.Equal(3, calls.Count);
    }
}
