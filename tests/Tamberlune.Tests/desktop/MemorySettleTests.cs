using Tamberlune.Desktop;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class MemorySettleTests
{
    const long Frame = 16;

    [Theory]
    // Too little loaded: never worth a pause.
    [InlineData(new long[] { 1 << 20 }, 0)]
    // One large load, then calm: one settle.
    [InlineData(new long[] { MemorySettle.ThresholdBytes }, 1)]
    // Small loads that add up count together.
    [InlineData(new long[] { 1 << 20, 1 << 20, 1 << 20, 1 << 20 }, 1)]
    public void Loading_enough_then_calm_settles_once(long[] loads, int settles)
    {
        long now = 0;
        int ran = 0;
        var memory = new MemorySettle(() => ran++, () => now);
        foreach (var bytes in loads)
        {
            memory.Note(bytes);
            memory.EndFrame();
            now += Frame;
        }
        for (; now < MemorySettle.CalmMilliseconds * 10; now += Frame) memory.EndFrame();
        Assert.Equal(settles, ran);
    }

    /// <summary>
    /// A screen that loads for a moment is left alone until it is calm; loading that never calms (a fast fight, a
    /// new monster every second) still settles once the garbage has waited its longest, at a known moment, and so
    /// on every ten seconds, not at whatever moment the fight happens to pause.
    /// </summary>
    [Theory]
    // Loading for 5 s: settles 2 s after the last picture.
    [InlineData(5_000, 1, 7_000)]
    // Loading for a minute, a picture every 100 ms (1 MiB): the first settle ten seconds after the garbage passed 4 MiB.
    [InlineData(60_000, 6, 10_300)]
    public void Loading_settles_two_seconds_after_the_last_picture_or_ten_seconds_after_the_garbage_passed_the_threshold(long loadingMs, int settles, long firstAt)
    {
        long now = 0, first = -1;
        int ran = 0;
        var memory = new MemorySettle(() =>
        {
            if (ran++ == 0) first = now;
        }, () => now);
        for (; now < loadingMs + 3_000; now += Frame)
        {
            if (now < loadingMs && now % 100 < Frame) memory.Note(1 << 20);
            memory.EndFrame();
        }
        Assert.Equal(settles, ran);
        Assert.InRange(first, firstAt - 100, firstAt + 100);
    }
}
