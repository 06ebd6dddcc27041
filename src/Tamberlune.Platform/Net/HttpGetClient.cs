using System.Text;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Platform.Net;

/// <summary>GET over HttpClient with a hard timeout, a bounded body and few redirects.</summary>
public sealed class HttpGetClient : IHttpGet, IDisposable
{
    public const int MaxBodyBytes = 64 * 1024;
    public const int MaxRedirects = 3;

    // Made on the first request: building the client loads most of the HTTP stack, which the start page does not need.
    readonly Lazy<HttpClient> client = new(static () => new HttpClient(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    }) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBodyBytes });
    readonly MainThreadQueue mainThread;

    public HttpGetClient(MainThreadQueue mainThread) => this.mainThread = mainThread;

    public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done)
    {
        int completed = 0;
        void Complete(HttpGetResult result)
        {
            if (Interlocked.Exchange(ref completed, 1) == 0)
                mainThread.Post(() => done(result));
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Complete(HttpGetResult.Failed("bad url: " + url));
            return;
        }
        // The client's first request builds the HTTP stack before its first wait: that runs on a worker, not the caller.
        _ = Task.Run(() => Send(uri, timeout, Complete));
    }

    async Task Send(Uri uri, TimeSpan timeout, Action<HttpGetResult> complete)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var body = await ReadBounded(response.Content, cts.Token).ConfigureAwait(false);
            if (body == null)
            {
                complete(HttpGetResult.Failed("response body larger than " + MaxBodyBytes + " bytes", (int)response.StatusCode));
                return;
            }
            complete(response.IsSuccessStatusCode
                ? new HttpGetResult(true, (int)response.StatusCode, body, null)
                : new HttpGetResult(false, (int)response.StatusCode, body, "HTTP " + (int)response.StatusCode));
        }
        catch (OperationCanceledException)
        {
            complete(HttpGetResult.Failed("timed out after " + timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s"));
        }
        catch (Exception e)
        {
            complete(HttpGetResult.Failed(e.GetType().Name + ": " + e.Message));
        }
    }

    static async Task<string?> ReadBounded(HttpContent content, CancellationToken token)
    {
        // The client's buffer limit does not cover streamed reads, so count the bytes ourselves.
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[8192];
        using var body = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxBodyBytes) return null;
            body.Write(buffer, 0, read);
        }
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    public void Dispose()
    {
        if (client.IsValueCreated) client.Value.Dispose();
    }
}
