using Tamberlune.Platform.Host;
using Tamberlune.Platform.Net;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Tests.Support;

/// <summary>
/// A headless game whose frames are measured for allocation, leaving out the frames that save: a commit of either
/// store, or the periodic save's time question (sent, or held back while the service fails).
/// </summary>
sealed class SaveAwareFrames : IDisposable
{
    readonly CountingHttp http = new();
    int commits;

    public SaveAwareFrames()
    {
        Host = new HeadlessHost(new HeadlessOptions { LogToConsole = false, Http = http });
        http.Inner = new OfflineHttpGet(Host.Services.MainThread);
    }

    public HeadlessHost Host { get; }

    /// <summary>Call once the stores are open (after the game has booted).</summary>
    public void WatchStores()
    {
        PlayerStores.Protected.Committed += _ => commits++;
        PlayerStores.Plain.Committed += _ => commits++;
    }

    /// <summary>Steps <paramref name="frames"/> frames; <paramref name="between"/> runs after each, unmeasured.</summary>
    public (int allocating, long bytes, int saving) Step(int frames, Action? between = null)
    {
        int allocating = 0, saving = 0;
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            int c = commits, r = http.Requests, held = Tamberlune.Game.State.TimeRequestBackOff.HeldBack;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            long d = GC.GetAllocatedBytesForCurrentThread() - before;
            if (c != commits || r != http.Requests || held != Tamberlune.Game.State.TimeRequestBackOff.HeldBack) saving++;
            else if (d != 0)
            {
                allocating++;
                bytes += d;
            }
            between?.Invoke();
        }
        return (allocating, bytes, saving);
    }

    public void Dispose() => Host.Dispose();

    sealed class CountingHttp : IHttpGet
    {
        public IHttpGet? Inner;
        public int Requests;

        public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done)
        {
            Requests++;
            Inner!.Get(url, timeout, done);
        }
    }
}
