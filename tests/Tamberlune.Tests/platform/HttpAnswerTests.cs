using System.Text;
using Tamberlune.Platform.Net;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Platform;

public sealed class HttpAnswerTests
{
    static async Task<(int status, string? body)> Read(string raw)
    {
        var reader = new BufferedReader(new MemoryStream(Encoding.Latin1.GetBytes(raw)));
        var head = await HttpAnswer.ReadHead(reader, CancellationToken.None);
        return (head.Status, await HttpAnswer.ReadBody(reader, head, 64, CancellationToken.None));
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\nhelloEXTRA", 200, "hello")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n4\r\nhell\r\n1;x=y\r\no\r\n0\r\n\r\n", 200, "hello")]
    [InlineData("HTTP/1.0 404 \nServer: x\n\nnot here", 404, "not here")]
    [InlineData("HTTP/1.1 100 Continue\r\n\r\nHTTP/1.1 201 Created\r\nContent-Length: 2\r\n\r\nok", 201, "ok")]
    [InlineData("HTTP/1.1 200 OK\r\ncontent-length: 3\r\n\r\n中", 200, "中")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 65\r\n\r\n", 200, null)]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n41\r\n", 200, null)]
    public async Task Bodies_are_read_by_length_in_chunks_or_to_the_close(string raw, int status, string? body)
    {
        // Written as UTF-8 bytes, so "中" is the three bytes its Content-Length counts.
        var reader = new BufferedReader(new MemoryStream(Encoding.UTF8.GetBytes(raw)));
        var head = await HttpAnswer.ReadHead(reader, CancellationToken.None);
        Assert.Equal(status, head.Status);
        Assert.Equal(body, await HttpAnswer.ReadBody(reader, head, 64, CancellationToken.None));
    }

    [Fact]
    public async Task A_body_running_to_the_close_is_refused_past_the_limit()
    {
        Assert.Equal((200, new string('a', 64)), await Read("HTTP/1.1 200 OK\r\n\r\n" + new string('a', 64)));
        Assert.Equal((200, (string?)null), await Read("HTTP/1.1 200 OK\r\n\r\n" + new string('a', 65)));
    }

    [Theory]
    [InlineData("", "closed before an answer")]
    [InlineData("SSH-2.0-OpenSSH\r\n\r\n", "not an HTTP answer")]
    [InlineData("HTTP/1.1 2000 OK\r\n\r\n", "not an HTTP answer")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n", "closed inside the headers")]
    [InlineData("HTTP/1.1 200 OK\r\nno colon here\r\n\r\n", "malformed header")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: -1\r\n\r\n", "malformed Content-Length")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 9\r\n\r\nshort", "closed inside the body")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n", "malformed chunk size")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n2\r\nabc\r\n0\r\n\r\n", "without its line end")]
    public async Task A_broken_answer_says_what_is_wrong(string raw, string problem)
    {
        var e = await Assert.ThrowsAsync<HttpAnswerException>(() => Read(raw));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public async Task Headers_larger_than_the_limit_are_refused()
    {
        var raw = "HTTP/1.1 200 OK\r\n" + string.Concat(Enumerable.Repeat("X-Padding: " + new string('p', 1000) + "\r\n", 20)) + "\r\n";
        var e = await Assert.ThrowsAsync<HttpAnswerException>(() => Read(raw));
        Assert.Contains("longer than", e.Message);
    }

    [Fact]
    public async Task Interim_answers_without_end_share_the_head_limit()
    {
        // Read one after another rather than nested, so a flood neither overflows the stack nor resets the limit.
        var raw = string.Concat(Enumerable.Repeat("HTTP/1.1 100 Continue\r\n\r\n", 20_000));
        var e = await Assert.ThrowsAsync<HttpAnswerException>(() => Read(raw));
        Assert.Matches("(longer|larger) than", e.Message);
    }

    [Fact]
    public void A_relative_redirect_is_followed_and_the_final_answer_returned()
    {
        using var server = new LoopbackHttpServer(line => line.StartsWith("GET /start", StringComparison.Ordinal)
            ? LoopbackHttpServer.Answer(302, "", "Location: /end?x=1\r\n")
            : LoopbackHttpServer.Answer(200, "arrived"));
        var queue = new Tamberlune.Platform.Engine.MainThreadQueue();
        HttpGetResult? result = null;
        new HttpGetClient(queue).Get("http://" + server.Host + "/start", TimeSpan.FromSeconds(10), r => result = r);
        for (int i = 0; i < 200 && result == null; i++)
        {
            Thread.Sleep(25);
            queue.Pump();
        }
        Assert.NotNull(result);
        Assert.True(result.Ok, result.Error);
        Assert.Equal("arrived", result.Body);
        Assert.Equal(["GET /start HTTP/1.1", "GET /end?x=1 HTTP/1.1"], server.RequestLines);
    }
}
