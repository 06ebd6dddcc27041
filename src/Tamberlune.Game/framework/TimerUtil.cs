using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Scene;

namespace Tamberlune.Game.Framework;

public delegate void TimerHandleUtil();

/// <summary>One pending wait: its due instant in monotonic ticks and what to run.</summary>
public readonly record struct TimerDataUtil(long time, TimerHandleUtil? func);

/// <summary>
/// One-shot waits on the monotonic clock; each fires on the first frame after its due time. A device clock set
/// back or forward neither stalls nor hurries them; after the loop stood still, everything overdue fires once.
/// </summary>
public sealed class TimerUtil : Component
{
    static TimerUtil? mTimer;

    // The three lists are swapped and cleared rather than replaced, so the pass allocates nothing.
    List<TimerDataUtil> mWait = new();
    List<TimerDataUtil> mSave = new();
    readonly List<TimerDataUtil> mAdd = new();

    static TimerUtil() => Engine.RegisterReset(static () => mTimer = null);

    public static int PendingCount => mTimer == null ? 0 : mTimer.mWait.Count + mTimer.mAdd.Count;

    public static void Wait(double time, TimerHandleUtil func)
    {
        mTimer ??= Engine.Scene.Add(new TimerUtil(), "TimerUtil");
        mTimer.Add(time, func);
    }

    public void Add(double time, TimerHandleUtil func)
    {
        long now = Engine.Clock.MonotonicTicks;
        double ticks = Math.Truncate(time * 10_000_000);
        // Too far ahead to count never fires; a negative wait is due at once.
        long due = double.IsNaN(ticks) || ticks >= long.MaxValue - now ? long.MaxValue : now + (long)Math.Max(0, ticks);
        mAdd.Add(new TimerDataUtil(due, func));
    }

    public override void Update()
    {
        mWait.AddRange(mAdd);
        mAdd.Clear();
        if (mWait.Count == 0) return;
        for (int i = 0; i < mWait.Count; i++)
        {
            var entry = mWait[i];
            if (entry.time >= Engine.Clock.MonotonicTicks)
            {
                mSave.Add(entry);
                continue;
            }
            if (entry.func == null) continue;
            try
            {
                entry.func();
            }
            catch (Exception e)
            {
                Engine.Log.Error("TimerUtil callback failed: " + e.Message);
            }
        }
        (mWait, mSave) = (mSave, mWait);
        mSave.Clear();
    }
}
