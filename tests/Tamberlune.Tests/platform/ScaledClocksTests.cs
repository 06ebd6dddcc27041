using Tamberlune.Platform.Time;
using Xunit;

namespace Tamberlune.Tests.Platform;

public class ScaledClocksTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Both_clocks_run_the_scale_times_faster_and_a_change_of_the_date_shows_once(int scale)
    {
        var start = new DateTime(2026, 3, 1, 23, 59, 0).Ticks;
        var wall = new ManualWallClock(start);
        var monotonic = new ManualMonotonicClock();
        monotonic.Advance(TimeSpan.FromSeconds(7));
        var clocks = new ScaledClocks(scale, wall, monotonic);
        long monotonicStart = clocks.Monotonic.NowTicks;

        wall.Advance(TimeSpan.FromSeconds(12));
        monotonic.Advance(TimeSpan.FromSeconds(12));
        Assert.Equal(TimeSpan.FromSeconds(12 * scale).Ticks, clocks.Monotonic.NowTicks - monotonicStart);
        Assert.Equal(start + TimeSpan.FromSeconds(12 * scale).Ticks, clocks.Wall.NowTicks);

        // The player sets the device's clock an hour ahead: the game's date moves by that hour, not by five.
        wall.Advance(TimeSpan.FromHours(1));
        Assert.Equal(start + TimeSpan.FromSeconds(12 * scale).Ticks + TimeSpan.FromHours(1).Ticks, clocks.Wall.NowTicks);
        Assert.Equal(TimeSpan.FromSeconds(12 * scale).Ticks, clocks.Monotonic.NowTicks - monotonicStart);
    }

    [Fact]
    public void A_scale_below_one_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScaledClocks(0, new ManualWallClock(0), new ManualMonotonicClock()));
}
