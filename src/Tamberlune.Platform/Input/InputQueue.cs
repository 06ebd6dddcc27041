namespace Tamberlune.Platform.Input;

/// <summary>
/// Input the host collected since the last frame, in the order it happened; the UI drains it once per frame.
/// Two fixed buffers take turns, so neither pushing nor draining allocates. Moves and wheel turns in a row are
/// merged into one (only where the pointer ended matters, and a drag measures its speed per frame); when a
/// frame is so late that the buffer fills, later events are dropped and counted.
/// </summary>
public sealed class InputQueue
{
    public const int Capacity = 256;
    InputEvent[] pending = new InputEvent[Capacity];
    InputEvent[] frame = new InputEvent[Capacity];
    int pendingCount, frameCount;
    readonly object gate = new();

    /// <summary>Events lost because a frame did not come in time to take them.</summary>
    public int Dropped { get; private set; }

    public void Push(in InputEvent e)
    {
        lock (gate)
        {
            if (pendingCount > 0)
            {
                ref var last = ref pending[pendingCount - 1];
                if (e.Kind == InputKind.PointerMove && last.Kind == InputKind.PointerMove)
                {
                    last = e;
                    return;
                }
                if (e.Kind == InputKind.Wheel && last.Kind == InputKind.Wheel)
                {
                    last = e with { Wheel = last.Wheel + e.Wheel };
                    return;
                }
            }
            if (pendingCount == Capacity)
            {
                Dropped++;
                return;
            }
            pending[pendingCount++] = e;
        }
    }

    /// <summary>Swaps in what arrived; the returned frame is valid until the next call.</summary>
    public InputFrame TakeFrame()
    {
        lock (gate)
        {
            // Text events hold strings: the frame before this one lets go of them before its buffer takes new events.
            Array.Clear(frame, 0, frameCount);
            (frame, pending) = (pending, frame);
            frameCount = pendingCount;
            pendingCount = 0;
        }
        return new InputFrame(frame, frameCount);
    }
}

/// <summary>The events of one frame, oldest first.</summary>
public readonly struct InputFrame(InputEvent[] events, int count)
{
    public int Count => count;
    public ref readonly InputEvent this[int index] => ref events[index];
}
