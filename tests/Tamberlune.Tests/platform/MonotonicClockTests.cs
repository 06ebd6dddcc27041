using System.Diagnostics;
using Tamberlune.Platform.Time;
using Xunit;

namespace Tamberlune.Tests.Platform;

public class MonotonicClockTests
{
    [Fact]
    public void The_desktop_monotonic_clock_counts_real_time_in_ticks_from_its_start()
    {
        var clock = new SystemMonotonicClock();
        long first = clock.NowTicks;
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 5) { }
        long second = clock.NowTicks;
        watch.Stop();
        Assert.InRange(first, 0, TimeSpan.TicksPerSecond);
        Assert.InRange(second - first, TimeSpan.FromMilliseconds(4).Ticks, watch.Elapsed.Ticks + TimeSpan.FromMilliseconds(50).Ticks);
    }
}
