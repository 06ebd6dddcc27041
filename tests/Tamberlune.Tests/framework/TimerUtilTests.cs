using Tamberlune.Game.Framework;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Framework;

public sealed class TimerUtilTests : IDisposable
{
    readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Wait_zero_fires_on_the_next_frame_not_the_current_one()
    {
        game.Host.Step();
        int fired = 0;
        TimerUtil.Wait(0, () => fired++);
        Assert.Equal(0, fired);
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(1, fired);
        game.Host.AdvanceFrames(5);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Chained_wait_fires_no_earlier_than_the_frame_after()
    {
        game.Host.AdvanceFrames(2);
        var frames = new List<long>();
        void Link()
        {
            frames.Add(game.Host.Frames);
            if (frames.Count < 3) TimerUtil.Wait(0, Link);
        }
        TimerUtil.Wait(0, Link);
        game.Host.AdvanceFrames(10);
        Assert.Equal(3, frames.Count);
        Assert.True(frames[1] > frames[0] && frames[2] > frames[1]);
    }

    [Fact]
    public void Waits_fire_on_the_first_frame_past_their_due_time_in_the_order_added()
    {
        game.Host.Step();
        var order = new List<string>();
        TimerUtil.Wait(0.5, () => order.Add("a"));
        TimerUtil.Wait(0.1, () => order.Add("b"));
        TimerUtil.Wait(0.5, () => order.Add("c"));
        game.Host.AdvanceSeconds(0.2);
        Assert.Equal(["b"], order);
        // The machine sleeps: everything overdue fires once, on the first frame after, in the order added.
        game.Host.Suspend(TimeSpan.FromMinutes(5));
        game.Host.Step();
        Assert.Equal(["b", "a", "c"], order);
    }

    [Fact]
    public void A_failing_callback_is_swallowed_and_the_others_still_run()
    {
        game.Host.Step();
        int ran = 0;
        TimerUtil.Wait(0, () => throw new InvalidOperationException("boom"));
        TimerUtil.Wait(0, () => ran++);
        game.Host.AdvanceFrames(3);
        Assert.Equal(1, ran);
        Assert.Contains(game.Host.Log.Recent, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wait_too_far_ahead_to_count_never_fires()
    {
        game.Host.Step();
        int fired = 0;
        TimerUtil.Wait(double.MaxValue, () => fired++);
        game.Host.PassWallTime(TimeSpan.FromDays(3650));
        game.Host.AdvanceFrames(3);
        Assert.Equal(0, fired);
    }

    [Theory]
    [InlineData(-3600)]
    [InlineData(3600)]
    public void Setting_the_device_clock_neither_stalls_nor_hurries_a_wait(int clockMovedSeconds)
    {
        game.Host.Step();
        int fired = 0;
        TimerUtil.Wait(1, () => fired++);
        game.Host.AdvanceSeconds(0.5);
        game.Host.PassWallTime(TimeSpan.FromSeconds(clockMovedSeconds));
        game.Host.AdvanceSeconds(0.4);
        Assert.Equal(0, fired);
        game.Host.AdvanceSeconds(0.2);
        Assert.Equal(1, fired);
    }
}
