using System.Net;
using System.Net.Sockets;

namespace Tamberlune.Platform.Net;

/// <summary>
/// A connect whose failure is a socket error, not an exception: the event-args form reports a refused or
/// unreachable peer in its result. A name that does not resolve may still throw inside the runtime, out of reach.
/// </summary>
static class QuietConnect
{
    public static async Task<SocketError> Connect(Socket socket, EndPoint to, CancellationToken token)
    {
        using var args = new SocketAsyncEventArgs { RemoteEndPoint = to };
        var done = new TaskCompletionSource<SocketError>(TaskCreationOptions.RunContinuationsAsynchronously);
        args.Completed += (_, e) => done.TrySetResult(e.SocketError);
        if (!socket.ConnectAsync(args)) return args.SocketError;
        await using (token.Register(() => Socket.CancelConnectAsync(args)))
            return await done.Task.ConfigureAwait(false);
    }
}
