using Tamberlune.Desktop;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class MemorySettleTests
{
    [Theory]
    // Too little loaded: never worth a pause.
    [InlineData(new long[] { 1 << 20 }, 0)]
    // One large load, then calm: one settle.
    [InlineData(new long[] { MemorySettle.ThresholdBytes }, 1)]
    // Small loads that add up count together.
    [InlineData(new long[] { 1 << 20, 1 << 20, 1 << 20, 1 << 20 }, 1)]
    public void Loading_enough_then_calm_settles_once(long[] loads, int settles)
    {
        int ran = 0;
        var memory = new MemorySettle(() => ran++);
        foreach (var bytes in loads)
        {
            memory.Note(bytes);
            memory.EndFrame();
        }
        for (int i = 0; i < MemorySettle.CalmFrames * 10; i++) memory.EndFrame();
        Assert.Equal(settles, ran);
    }

    [Fact]
    public void A_screen_still_loading_pictures_is_not_interrupted_until_it_is_calm()
    {
        int ran = 0;
        var memory = new MemorySettle(() => ran++);
        // A picture every second frame for a while: never calm.
        for (int i = 0; i < MemorySettle.CalmFrames * 5; i++)
        {
            if (i % 2 == 0) memory.Note(1 << 20);
            memory.EndFrame();
        }
        Assert.Equal(0, ran);
        // The last picture; the frames after it count as calm.
        memory.Note(1 << 20);
        for (int i = 1; i < MemorySettle.CalmFrames; i++) memory.EndFrame();
        Assert.Equal(0, ran);
        memory.EndFrame();
        Assert.Equal(1, ran);
    }
}
