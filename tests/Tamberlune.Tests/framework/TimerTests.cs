using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Tests.Support;
using Xunit;
using Timer = Tamberlune.Game.Framework.Timer;

namespace Tamberlune.Tests.Framework;

public sealed class TimerTests : IDisposable
{
    readonly GameHost game = new();

    public TimerTests() => game.Host.Step(); // Start runs Timer.Init

    public void Dispose() => game.Dispose();

    [Fact]
    public void Stopwatch_ticker_never_fires_and_counts_down_scaled_time()
    {
        int fired = 0;
        var ticker = Timer.Instance.AddScaleTimer(0, 1, 500000, _ => fired++);
        game.Host.AdvanceSeconds(10);
        Assert.Equal(0, fired);
        Assert.InRange(ticker.CurrentRemainingTime, 500000 - 10.1f, 500000 - 9.9f);
    }

    [Fact]
    public void Repeating_ticker_fires_on_schedule_then_is_removed()
    {
        var firedAt = new List<double>();
        var ticker = Timer.Instance.AddScaleTimer(1, 3, 0, _ => firedAt.Add(Engine.Clock.Time));
        double addedAt = Engine.Clock.Time;
        game.Host.AdvanceSeconds(5);
        Assert.Equal(3, firedAt.Count);
        Assert.InRange(firedAt[0] - addedAt, -0.02, 0.02);
        Assert.InRange(firedAt[1] - addedAt, 0.98, 1.02);
        Assert.InRange(firedAt[2] - addedAt, 1.98, 2.02);
        Assert.Null(Timer.Instance.GetTickerer(ticker.Tid));
    }

    [Fact]
    public void Ticker_added_inside_a_callback_waits_for_a_later_pass()
    {
        int inner = 0;
        Timer.Instance.AddScaleTimer(0, 1, 0, _ => Timer.Instance.AddScaleTimer(0, 1, 0, _ => inner++));
        Timer.Instance.DoScaleTimer();
        Assert.Equal(0, inner);
        Timer.Instance.DoScaleTimer();
        Assert.Equal(1, inner);
    }

    [Fact]
    public void Cancelling_during_a_pass_removes_the_ticker_but_keeps_the_callers_object_updated()
    {
        Ticker? self = null;
        int laterFired = 0;
        self = Timer.Instance.AddScaleTimer(5, 3, 0, id => Timer.Instance.CancelTimer(id));
        var later = Timer.Instance.AddScaleTimer(0, 1, 0, _ => laterFired++);
        Timer.Instance.AddScaleTimer(0, 1, 0, _ => { });
        float start = self.Start;
        Timer.Instance.DoScaleTimer();
        Assert.Null(Timer.Instance.GetTickerer(self.Tid));
        Assert.Equal(2, self.Count);
        Assert.Equal(start + 5, self.Start);
        Assert.Equal(1, laterFired);

        // A ticker cancelled by an earlier callback of the same pass does not fire.
        int victimFired = 0;
        Ticker victim = null!;
        Timer.Instance.AddScaleTimer(0, 1, 0, _ => Timer.Instance.CancelTimer(victim.Tid));
        victim = Timer.Instance.AddScaleTimer(0, 1, 0, _ => victimFired++);
        Timer.Instance.DoScaleTimer();
        Assert.Equal(0, victimFired);
    }

    [Fact]
    public void Locked_ticker_ignores_bulk_pause_and_cancel()
    {
        int lockedFired = 0, plainFired = 0;
        var locked = Timer.Instance.AddScaleTimer(0.1f, 100, 0, _ => lockedFired++);
        var plain = Timer.Instance.AddUnScaleTimer(0.1f, 100, 0, _ => plainFired++);
        Timer.Instance.LockTimer(locked.Tid);
        Timer.Instance.PauseAllTimer();
        game.Host.AdvanceSeconds(1);
        Assert.True(lockedFired > 0);
        Assert.Equal(0, plainFired);
        Assert.True(plain.IsPause);

        Timer.Instance.CancelAllTimer();
        Assert.Same(locked, Timer.Instance.GetTickerer(locked.Tid));
        Assert.Null(Timer.Instance.GetTickerer(plain.Tid));
    }

    [Fact]
    public void Ids_are_consecutive_and_shared_by_both_clocks()
    {
        var a = Timer.Instance.AddScaleTimer(1, 1, 1, _ => { });
        var b = Timer.Instance.AddUnScaleTimer(1, 1, 1, _ => { });
        var c = Timer.Instance.AddScaleTimer(1, 1, 1, _ => { });
        Assert.Equal(a.Tid + 1, b.Tid);
        Assert.Equal(b.Tid + 1, c.Tid);
        Assert.Equal(int.MinValue + 1, a.Tid);
    }

    [Theory]
    [InlineData(-1f, 1, 0f, "错误的添加定时器参数:-110")]
    [InlineData(1f, -2, 0f, "错误的添加定时器参数:1-20")]
    [InlineData(1f, 1, -0.5f, "错误的添加定时器参数:11-0.5")]
    public void Bad_arguments_are_refused_without_using_an_id(float interval, int count, float start, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => Timer.Instance.AddScaleTimer(interval, count, start, _ => { }));
        Assert.Equal(message, e.Message);
        Assert.Equal(int.MinValue + 1, Timer.Instance.AddScaleTimer(0, 1, 0, _ => { }).Tid);
    }

    [Fact]
    public void Throwing_callback_ends_the_pass_before_removals()
    {
        int quiet = 0;
        var first = Timer.Instance.AddScaleTimer(0, 1, 0, _ => quiet++);
        Timer.Instance.AddScaleTimer(0, 1, 0, _ => throw new InvalidOperationException("boom"));
        var after = Timer.Instance.AddScaleTimer(0, 1, 0, _ => quiet += 10);
        Assert.Throws<InvalidOperationException>(() => Timer.Instance.DoScaleTimer());
        Assert.Equal(1, quiet);
        Assert.NotNull(Timer.Instance.GetTickerer(first.Tid));
        Assert.NotNull(Timer.Instance.GetTickerer(after.Tid));
    }

    [Fact]
    public void Paused_ticker_fires_on_the_first_pass_after_resuming_past_its_due_time()
    {
        int fired = 0;
        var t = Timer.Instance.AddScaleTimer(0, 1, 0.5f, _ => fired++);
        Timer.Instance.PauseTimer(t.Tid);
        game.Host.AdvanceSeconds(2);
        Assert.Equal(0, fired);
        Timer.Instance.RecoverTimer(t.Tid);
        game.Host.Step();
        Assert.Equal(1, fired);
    }
}
