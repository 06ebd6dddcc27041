using Tamberlune.Bench;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.Battle;

[Collection(AllocationCollection.Name)]
public class MainScreenAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Heavy_combat_frames_allocate_nothing_between_the_saves(bool everyHitKills)
    {
        var (host, main) = MainScreenCombat.Start(everyHitKills);
        using var _ = host;
        host.AdvanceSeconds(12); // pools and lists reach their working size
        int allocating = 0;
        long killsBefore = main.kills;
        const int frames = 1200;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        Assert.True(main.DamageNumbers.inFlight >= 20, "only " + main.DamageNumbers.inFlight + " damage numbers in flight");
        long kills = main.kills - killsBefore;
        if (everyHitKills) Assert.True(kills >= frames / 4, "only " + kills + " kills in " + frames + " frames");
        else Assert.Equal(0, kills);
        // 20 s hold three periodic saves, four forest ticks and three time requests; nothing else may allocate.
        Assert.True(allocating <= 10, allocating + " of " + frames + " frames allocated");
    }
}
