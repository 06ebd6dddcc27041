/*
 * Measures that repeated hits allocate nothing on the current thread while the hero's record waits
 * in the store, and that the flush still stores the last value.
 */
using Tamberlune.Game.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

[Collection(AllocationCollection.Name)]
public class HeroMarkAllocationTests
{
    // The monster's health is set, and its record marked, on every hit.
    [Fact]
    public void Hits_on_a_waiting_hero_record_allocate_nothing_and_the_commit_stores_the_last()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.MonsterBlood = 1e6;
        // This hit runs before measuring, so the stored total is 1 + 10000 = 10001 below 1e6.
        p.MonsterBlood -= 1;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10000; i++) p.MonsterBlood -= 1;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        PlayerDate.Flush();
        Assert.Equal(1e6 - 10001, h.Stored<PlayerDate.Player>(PlayerKeys.Player).monsterBlood);
    }
}
