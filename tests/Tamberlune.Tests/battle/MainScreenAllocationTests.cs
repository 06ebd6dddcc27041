using Tamberlune.Bench;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class MainScreenAllocationTests
{
    [Fact]
    public void Heavy_combat_frames_allocate_nothing_between_the_saves()
    {
        var (host, main) = MainScreenCombat.Start();
        using var _ = host;
        host.AdvanceSeconds(12); // pools and lists reach their working size
        int allocating = 0;
        const int frames = 1200;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        Assert.True(main.DamageNumbers.inFlight >= 20, "only " + main.DamageNumbers.inFlight + " damage numbers in flight");
        // 20 s hold three periodic saves, four forest ticks and three time requests; nothing else may allocate.
        Assert.True(allocating <= 10, allocating + " of " + frames + " frames allocated");
    }
}
