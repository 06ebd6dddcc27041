using Tamberlune.Platform.Host;

namespace Tamberlune.Desktop;

/// <summary>
/// How often the window draws: the player's choice moved to the nearest whole fraction of the display's refresh
/// rate, so every frame stays on screen for the same number of refreshes (60 on a 144 Hz display would alternate
/// two and three).
/// </summary>
static class FrameTiming
{
    /// <summary>With energy saving on, a screen left this long without input drops to <see cref="IdleRate"/>.</summary>
    public const double IdleAfterSeconds = 10;
    public const int IdleRate = 30;
    /// <summary>
    /// The sleep between frames of an unfocused or minimised window: about seven frames a second, under a quarter
    /// of the idle focused window's, and below the game loop's longest catch-up (ten fixed steps, 0.2 s) and
    /// MonoGame's (0.5 s), so every update of game time still runs.
    /// </summary>
    public static readonly TimeSpan InactiveSleep = TimeSpan.FromMilliseconds(150);

    /// <summary>Refresh rate assumed when the display does not tell.</summary>
    public const int UnknownRefresh = 60;

    public static double Rate(FramePace pace, int refreshRate, bool idle)
    {
        int display = refreshRate > 0 ? refreshRate : UnknownRefresh;
        double wanted = pace.FramesPerSecond == FramePace.DisplayRate ? display : Math.Clamp(pace.FramesPerSecond, 1, 1000);
        if (idle && pace.EnergySaving) wanted = Math.Min(wanted, IdleRate);
        // Halfway between two fractions, the faster one.
        int refreshesPerFrame = Math.Max(1, (int)Math.Ceiling(display / wanted - 0.5));
        return (double)display / refreshesPerFrame;
    }
}
