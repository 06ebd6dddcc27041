using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tamberlune.Tests.State;

/// <summary>
/// A one-purpose HTTP server on 127.0.0.1 with a port picked by the system. Each connection gets the raw bytes
/// the handler chooses (or none), so a test can send a broken answer, hang, or hang up.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<string, byte[]?> respond;
    readonly CancellationTokenSource stop = new();
    readonly List<string> requestLines = new();
    readonly System.Threading.Tasks.Task loop;

    readonly System.Security.Cryptography.X509Certificates.X509Certificate2? certificate;

    /// <param name="respond">Gets the request line; returns the bytes to send, or null to hold the connection open until disposed.</param>
    /// <param name="certificate">Speaks TLS with this certificate instead of plain HTTP.</param>
    public LoopbackHttpServer(Func<string, byte[]?> respond, System.Security.Cryptography.X509Certificates.X509Certificate2? certificate = null)
    {
        this.respond = respond;
        this.certificate = certificate;
        listener.Start();
        loop = System.Threading.Tasks.Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Host => "127.0.0.1:" + Port;
    public IReadOnlyList<string> RequestLines { get { lock (requestLines) return requestLines.ToArray(); } }

    /// <summary>A whole HTTP answer of the time service for a time as the game will see it.</summary>
    public static byte[] TimeAnswer(DateTime at) => Answer(200, FakeTimeService.Body(at));

    public static byte[] Answer(int status, string body, string? extraHeaders = null)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = "HTTP/1.1 " + status + " X\r\nContent-Type: application/json\r\nContent-Length: " + bytes.Length + "\r\nConnection: close\r\n" + (extraHeaders ?? "") + "\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. bytes];
    }

    async System.Threading.Tasks.Task AcceptLoop()
    {
        // Bounded: at most a few dozen connections, and it ends when the test disposes the server.
        for (int i = 0; i < 50 && !stop.IsCancellationRequested; i++)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = System.Threading.Tasks.Task.Run(() => Serve(client));
        }
    }

    async System.Threading.Tasks.Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                Stream stream = client.GetStream();
                if (certificate != null)
                {
                    var tls = new System.Net.Security.SslStream(stream);
                    await tls.AuthenticateAsServerAsync(certificate).WaitAsync(stop.Token);
                    stream = tls;
                }
                var buffer = new byte[4096];
                var received = new StringBuilder();
                while (!received.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0) return;
                    received.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                var line = received.ToString().Split("\r\n")[0];
                lock (requestLines) requestLines.Add(line);
                var answer = respond(line);
                if (answer == null)
                {
                    try { await System.Threading.Tasks.Task.Delay(Timeout.Infinite, stop.Token); } catch (OperationCanceledException) { }
                    return;
                }
                await stream.WriteAsync(answer, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
