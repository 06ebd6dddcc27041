namespace Tamberlune.Platform.Net;

/// <summary>A network that is never there: every request fails on the next frame. The headless host's default.</summary>
public sealed class OfflineHttpGet(Engine.MainThreadQueue mainThread) : IHttpGet
{
    public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done) =>
        mainThread.Post(() => done(HttpGetResult.Failed("offline") with { NoNetwork = true }));
}
