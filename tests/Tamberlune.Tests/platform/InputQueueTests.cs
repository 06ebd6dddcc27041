using Tamberlune.Platform.Input;
using Xunit;

namespace Tamberlune.Tests.Platform;

public class InputQueueTests
{
    static string Kinds(in InputFrame frame)
    {
        var names = new List<string>();
        for (int i = 0; i < frame.Count; i++) names.Add(frame[i].Kind + (frame[i].Kind == InputKind.Wheel ? "=" + frame[i].Wheel : ""));
        return string.Join(" ", names);
    }

    [Fact]
    public void A_frame_keeps_every_press_and_release_in_order_and_merges_moves_and_wheel_turns_in_a_row()
    {
        var queue = new InputQueue();
        queue.Push(new InputEvent(InputKind.PointerMove, 1, 1));
        queue.Push(new InputEvent(InputKind.PointerMove, 2, 2));
        queue.Push(new InputEvent(InputKind.PointerDown, 2, 2));
        queue.Push(new InputEvent(InputKind.PointerUp, 2, 2));
        queue.Push(new InputEvent(InputKind.Wheel, 2, 2, 1));
        queue.Push(new InputEvent(InputKind.Wheel, 2, 2, 2));
        queue.Push(new InputEvent(InputKind.PointerDown, 3, 3));
        queue.Push(new InputEvent(InputKind.PointerMove, 4, 4));
        queue.Push(new InputEvent(InputKind.PointerMove, 9, 9));
        queue.Push(new InputEvent(InputKind.PointerUp, 9, 9));

        var frame = queue.TakeFrame();

        Assert.Equal("PointerMove PointerDown PointerUp Wheel=3 PointerDown PointerMove PointerUp", Kinds(frame));
        Assert.Equal((9f, 9f), (frame[5].X, frame[5].Y));
        Assert.Equal(0, queue.TakeFrame().Count);
    }

    [Fact]
    public void A_frame_too_late_to_take_everything_drops_what_does_not_fit_counts_it_and_allocates_nothing()
    {
        var queue = new InputQueue();
        var press = new InputEvent(InputKind.PointerDown, 0, 0);
        var release = new InputEvent(InputKind.PointerUp, 0, 0);
        for (int i = 0; i < 10; i++) { queue.Push(press); queue.TakeFrame(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < InputQueue.Capacity / 2 + 5; i++)
        {
            queue.Push(press);
            queue.Push(release);
        }
        var frame = queue.TakeFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(InputQueue.Capacity, frame.Count);
        Assert.Equal(10, queue.Dropped);
        Assert.Equal(InputKind.PointerUp, frame[InputQueue.Capacity - 1].Kind);
        Assert.Equal(0, allocated);
    }
}
