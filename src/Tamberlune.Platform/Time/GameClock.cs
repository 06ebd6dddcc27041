namespace Tamberlune.Platform.Time;

/// <summary>
/// Scaled game time, unscaled time, the frame delta, the monotonic clock and the wall clock. The host advances it
/// once per frame; game code only reads it.
/// </summary>
public sealed class GameClock
{
    readonly IWallClock wall;
    readonly IMonotonicClock monotonic;

    public GameClock(IWallClock wall, IMonotonicClock? monotonic = null, TimeZoneInfo? zone = null)
    {
        this.wall = wall;
        this.monotonic = monotonic ?? new SystemMonotonicClock();
        Zone = zone ?? TimeZoneInfo.Local;
    }

    /// <summary>The device's time zone, in which <see cref="Now"/> is read.</summary>
    public TimeZoneInfo Zone { get; }

    /// <summary>Seconds of game time since start, slowed or sped by <see cref="TimeScale"/>.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds since start, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    /// <summary>The device's date and time: only for rules that need the date; never for measuring a wait.</summary>
    public long WallTicks => wall.NowTicks;
    public DateTime Now => new(wall.NowTicks, DateTimeKind.Local);
    /// <summary>The device's date and time in UTC, for rules that count days in a zone of their own.</summary>
    public DateTime UtcNow
    {
        get
        {
            long ticks = wall.NowTicks;
            // The offset of a local time that a change to summer time skipped is the standard one: no throw.
            long utc = ticks - Zone.GetUtcOffset(new DateTime(ticks, DateTimeKind.Unspecified)).Ticks;
            return new DateTime(Math.Clamp(utc, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        }
    }
    /// <summary>100-ns ticks that only move forward; unaffected by changes of the device's clock.</summary>
    public long MonotonicTicks => monotonic.NowTicks;
    /// <summary>Whether the loop stood still long enough to count as time away.</summary>
    public AwayMonitor Away { get; } = new();

    public void BeginFrame(double unscaledDelta)
    {
        if (double.IsNaN(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = (float)unscaledDelta;
        DeltaTime = (float)(unscaledDelta * TimeScale);
        UnscaledTime += unscaledDelta;
        Time += unscaledDelta * TimeScale;
        FrameCount++;
        Away.FrameStarted(monotonic.NowTicks);
    }
}
