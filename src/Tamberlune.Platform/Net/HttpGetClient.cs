using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Platform.Net;

/// <summary>
/// GET over a plain connection with a hard timeout, a bounded answer and few redirects. The time service asks one
/// small question now and then; the full HTTP client would load several megabytes of code for it.
/// </summary>
public sealed class HttpGetClient : IHttpGet
{
    public const int MaxBodyBytes = 64 * 1024;
    public const int MaxRedirects = 3;
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    readonly MainThreadQueue mainThread;
    readonly RemoteCertificateValidationCallback? certificateCheck;

    /// <param name="certificateCheck">Replaces the check against the system's trust store; for a test's own server.</param>
    public HttpGetClient(MainThreadQueue mainThread, RemoteCertificateValidationCallback? certificateCheck = null)
    {
        this.mainThread = mainThread;
        this.certificateCheck = certificateCheck;
    }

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
        _ = Task.Run(() => Send(uri, timeout, Complete));
    }

    async Task Send(Uri uri, TimeSpan timeout, Action<HttpGetResult> complete)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                var (answered, body, failure) = await Fetch(uri, cts.Token).ConfigureAwait(false);
                if (failure != null || answered is not { } head)
                {
                    complete(HttpGetResult.Failed(failure ?? "no answer"));
                    return;
                }
                if (body == null)
                {
                    complete(HttpGetResult.Failed("response body larger than " + MaxBodyBytes + " bytes", head.Status));
                    return;
                }
                if (IsRedirect(head.Status) && head.Headers.TryGetValue("Location", out var location) && redirects < MaxRedirects
                    && Uri.TryCreate(uri, location, out var next) && (next.Scheme == Uri.UriSchemeHttp || next.Scheme == Uri.UriSchemeHttps))
                {
                    // A secure question must not be answered in the clear, where anyone on the way can write the time.
                    if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps)
                    {
                        complete(HttpGetResult.Failed("refused a redirect from https to " + next.Scheme + " (" + next.Authority + ")", head.Status));
                        return;
                    }
                    uri = next;
                    continue;
                }
                bool ok = head.Status is >= 200 and < 300;
                complete(new HttpGetResult(ok, head.Status, body, ok ? null : "HTTP " + head.Status));
                return;
            }
        }
        catch (OperationCanceledException)
        {
            complete(HttpGetResult.Failed("timed out after " + timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s"));
        }
        catch (Exception e)
        {
            complete(HttpGetResult.Failed(e.GetType().Name + ": " + e.Message) with { NoNetwork = IsNoNetwork(e) });
        }
    }

    /// <summary>A machine without internet: the name of the host cannot be looked up, or no route leads out.</summary>
    static bool IsNoNetwork(Exception e) =>
        e is SocketException s && s.SocketErrorCode is SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData
            or SocketError.NetworkUnreachable or SocketError.NetworkDown or SocketError.HostUnreachable;

    static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    // A failed connect comes back as a text, not an exception: without a network the question fails every few
    // minutes, and a throw each time costs more than the question.
    async Task<(HttpAnswer.Head? head, string? body, string? failure)> Fetch(Uri uri, CancellationToken token)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        using (var connect = CancellationTokenSource.CreateLinkedTokenSource(token))
        {
            connect.CancelAfter(ConnectTimeout);
            var error = await QuietConnect.Connect(socket, new DnsEndPoint(uri.IdnHost, uri.Port), connect.Token).ConfigureAwait(false);
            if (error == SocketError.OperationAborted && token.IsCancellationRequested) throw new OperationCanceledException(token);
            if (error == SocketError.OperationAborted)
                return (default, null, "no connection to " + uri.Authority + " within " + (int)ConnectTimeout.TotalSeconds + " s");
            if (error != SocketError.Success) return (default, null, "no connection to " + uri.Authority + ": " + error);
        }
        var network = new NetworkStream(socket, ownsSocket: false);
        Stream stream = network;
        try
        {
            if (uri.Scheme == Uri.UriSchemeHttps) stream = await Secure(network, uri, token).ConfigureAwait(false);
            var request = "GET " + uri.PathAndQuery + " HTTP/1.1\r\nHost: " + (uri.IsDefaultPort ? uri.IdnHost : uri.IdnHost + ":" + uri.Port) +
                "\r\nUser-Agent: Tamberlune\r\nAccept: */*\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(request), token).ConfigureAwait(false);
            await stream.FlushAsync(token).ConfigureAwait(false);
            var reader = new BufferedReader(stream);
            var head = await HttpAnswer.ReadHead(reader, token).ConfigureAwait(false);
            return (head, await HttpAnswer.ReadBody(reader, head, MaxBodyBytes, token).ConfigureAwait(false), null);
        }
        finally
        {
            if (stream != network) await stream.DisposeAsync().ConfigureAwait(false);
            network.Dispose();
        }
    }

    // Its own method, so a plain-HTTP question never loads the TLS code.
    async Task<Stream> Secure(NetworkStream network, Uri uri, CancellationToken token)
    {
        // Certificates are checked against the system's trust store, as any browser would.
        var tls = new SslStream(network, leaveInnerStreamOpen: true);
        try
        {
            await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = uri.IdnHost, RemoteCertificateValidationCallback = certificateCheck }, token).ConfigureAwait(false);
            return tls;
        }
        catch
        {
            await tls.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }
}
