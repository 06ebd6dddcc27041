using System.Collections.Concurrent;

namespace Tamberlune.Platform.Engine;

/// <summary>Work posted from other threads, run on the main thread at a fixed point of the next frame.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public bool IsEmpty => pending.IsEmpty;

    /// <summary>Runs what was queued before this call; work posted while running waits for the next pump.</summary>
    public void Pump()
    {
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out var action); i++)
            action();
    }
}
