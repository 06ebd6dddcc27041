using System.Runtime.ExceptionServices;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Net;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Platform;

public sealed class QuietConnectTests
{
    // Set only on this test's request: the exceptions of tests running beside it are not counted.
    static readonly AsyncLocal<bool> ours = new();

    [Fact]
    public void A_refused_connection_fails_the_request_without_an_exception_being_thrown()
    {
        int port;
        using (var probe = new LoopbackHttpServer(_ => null)) port = probe.Port;
        var queue = new MainThreadQueue();
        var client = new HttpGetClient(queue);
        int thrown = 0;
        var names = new List<string>();
        void Count(object? sender, FirstChanceExceptionEventArgs e)
        {
            if (!ours.Value) return;
            Interlocked.Increment(ref thrown);
            lock (names) names.Add(e.Exception.GetType().Name);
        }
        AppDomain.CurrentDomain.FirstChanceException += Count;
        HttpGetResult? result = null;
        try
        {
            ours.Value = true;
            client.Get("http://127.0.0.1:" + port + "/rest/api3.do", TimeSpan.FromSeconds(5), r => result = r);
            ours.Value = false;
            Assert.True(SpinWait.SpinUntil(() => !queue.IsEmpty, TimeSpan.FromSeconds(10)), "no completion");
            queue.Pump();
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }
        Assert.NotNull(result);
        Assert.False(result.Ok);
        Assert.Contains("ConnectionRefused", result.Error);
        Assert.True(thrown == 0, "thrown: " + string.Join(", ", names));
    }
}
