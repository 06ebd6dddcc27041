using Tamberlune.Bench;
using Tamberlune.Game.State;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.Growth.Forest;

[Collection(AllocationCollection.Name)]
public class ForestTabAllocationTests
{
    [Fact]
    public void The_forest_tab_redrawing_on_every_tick_allocates_nothing_between_the_saves()
    {
        var (host, main) = MainScreenCombat.Start();
        using var _ = host;
        var p = PlayerDate.Instance;
        p.WorkAllNum = 4;
        p.AddForestWorker(0);
        p.AddForestWorker(0);
        p.AddForestWorker(6);
        main.tabController.selectedIndex = 1;
        host.AdvanceSeconds(12);
        int allocating = 0;
        const int frames = 1200;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        Assert.True(p._forestStorageNum[6].forestNum >= 4, "the forest did not produce");
        // As on the partner tab: the periodic saves, forest ticks and time requests, nothing else.
        Assert.True(allocating <= 10, allocating + " of " + frames + " frames allocated");
    }
}
