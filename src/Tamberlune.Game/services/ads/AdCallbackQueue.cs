using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Ads;

/// <summary>
/// Delivers the stand-in SDK's callbacks one per frame, in the order they were raised, as the phone SDK posts
/// them to the main thread: a callback never runs inside the call that caused it.
/// </summary>
public static class AdCallbackQueue
{
    static readonly Queue<Action> pending = new();
    static bool armed;

    static AdCallbackQueue() => Engine.RegisterReset(static () => { pending.Clear(); armed = false; });

    public static int PendingCount => pending.Count;

    public static void Post(Action callback)
    {
        pending.Enqueue(callback);
        if (armed) return;
        armed = true;
        TimerUtil.Wait(0, Drain);
    }

    static void Drain()
    {
        armed = false;
        if (pending.Count == 0) return;
        var next = pending.Dequeue();
        if (pending.Count > 0)
        {
            armed = true;
            TimerUtil.Wait(0, Drain);
        }
        next();
    }
}
