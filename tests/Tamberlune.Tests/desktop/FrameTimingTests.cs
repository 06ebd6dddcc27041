using Tamberlune.Desktop;
using Tamberlune.Platform.Host;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class FrameTimingTests
{
    // Every rate is the display's divided by a whole number, so each frame shows for the same number of refreshes.
    [Theory]
    [InlineData(60, 60, false, true, 60)]
    [InlineData(60, 144, false, true, 72)]
    [InlineData(60, 120, false, true, 60)]
    [InlineData(30, 144, false, true, 28.8)]
    [InlineData(30, 60, false, true, 30)]
    [InlineData(FramePace.DisplayRate, 144, false, true, 144)]
    [InlineData(FramePace.DisplayRate, 0, false, true, 60)]
    [InlineData(60, 75, false, true, 75)]
    [InlineData(60, 90, false, true, 90)]
    // Left without input, energy saving draws at most 30 a second; switched off it keeps the choice.
    [InlineData(60, 60, true, true, 30)]
    [InlineData(FramePace.DisplayRate, 144, true, true, 28.8)]
    [InlineData(60, 60, true, false, 60)]
    [InlineData(30, 60, true, true, 30)]
    public void The_rate_is_the_choice_moved_to_a_whole_fraction_of_the_display(int choice, int refresh, bool idle, bool energySaving, double expected)
    {
        var pace = new FramePace { FramesPerSecond = choice, EnergySaving = energySaving };
        Assert.Equal(expected, FrameTiming.Rate(pace, refresh, idle), 6);
    }

    [Fact]
    public void The_inactive_sleep_stays_under_the_longest_catch_up_so_no_game_time_is_lost()
    {
        // The game loop catches up at most ten fixed steps (0.2 s) a frame and MonoGame drops elapsed time beyond
        // half a second; at most ten frames a second unfocused.
        Assert.InRange(FrameTiming.InactiveSleep.TotalSeconds, 0.1, Tamberlune.Platform.Host.GameLoop.FixedStep * 10);
    }
}
