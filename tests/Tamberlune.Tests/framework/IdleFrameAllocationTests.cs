using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Framework;

[Collection(AllocationCollection.Name)]
public sealed class IdleFrameAllocationTests
{
    [Fact]
    public void An_idle_frame_allocates_nothing_once_warm()
    {
        using var game = new GameHost();
        game.Host.AdvanceFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.AdvanceFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
