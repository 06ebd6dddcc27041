using System.Diagnostics;

namespace Tamberlune.Platform.Time;

/// <summary>
/// A clock that only moves forward, whatever the device's date and time settings do. Waits and the away
/// check measure on it; only rules that need the date read the wall clock.
/// </summary>
public interface IMonotonicClock
{
    /// <summary>100-ns ticks since an arbitrary start.</summary>
    long NowTicks { get; }
}

public sealed class StopwatchMonotonicClock : IMonotonicClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public long NowTicks => Stopwatch.GetElapsedTime(start).Ticks;
}

/// <summary>The headless host's: moves only when the host steps a frame or suspends.</summary>
public sealed class ManualMonotonicClock : IMonotonicClock
{
    public long NowTicks { get; private set; }

    public void Advance(TimeSpan span)
    {
        if (span > TimeSpan.Zero) NowTicks += span.Ticks;
    }
}
