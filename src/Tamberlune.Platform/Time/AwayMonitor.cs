namespace Tamberlune.Platform.Time;

/// <summary>
/// Decides when the game was away while its process lived: the game loop did not run for longer than
/// <see cref="ThresholdSeconds"/> (the machine slept, the process was stopped, the loop stalled). Losing the
/// window's focus is not being away: the loop keeps running. Time away across a quit is measured by the game's
/// saved clock at the next start.
/// </summary>
public sealed class AwayMonitor
{
    /// <summary>A frame gap longer than this is time away; the same minute the offline rules count from.</summary>
    public const double ThresholdSeconds = 60;

    long lastFrameTicks = -1;

    /// <summary>
    /// Raised on the main thread at the start of the first frame after the loop stood still for longer than the
    /// threshold, with how long it stood still on the monotonic clock; before that frame's updates run.
    /// </summary>
    public event Action<TimeSpan>? Returned;

    /// <summary>The last gap reported, or null when the loop never stood still that long.</summary>
    public TimeSpan? LastAway { get; private set; }

    /// <summary>Called by the clock at the start of every frame.</summary>
    internal void FrameStarted(long monotonicTicks)
    {
        long last = lastFrameTicks;
        lastFrameTicks = monotonicTicks;
        if (last < 0) return;
        var gap = TimeSpan.FromTicks(monotonicTicks - last);
        if (gap.TotalSeconds <= ThresholdSeconds) return;
        LastAway = gap;
        Returned?.Invoke(gap);
    }
}
