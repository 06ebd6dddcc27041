using System.Diagnostics;
using System.Runtime.InteropServices;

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

/// <summary>
/// The desktop's: on Linux the boot-time clock, which also counts the time the machine slept (the stopwatch
/// does not there), so a sleep shows as a gap; elsewhere the stopwatch.
/// </summary>
public sealed class SystemMonotonicClock : IMonotonicClock
{
    const int ClockBootTime = 7;
    readonly bool bootTime;
    readonly long start;

    public SystemMonotonicClock()
    {
        bootTime = OperatingSystem.IsLinux() && TryBootTime(out _);
        start = bootTime && TryBootTime(out var now) ? now : Stopwatch.GetTimestamp();
    }

    public long NowTicks => bootTime && TryBootTime(out var now) ? now - start : Stopwatch.GetElapsedTime(start).Ticks;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static bool TryBootTime(out long ticks)
    {
        ticks = 0;
        try
        {
            if (ClockGetTime(ClockBootTime, out var t) != 0) return false;
            ticks = t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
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
