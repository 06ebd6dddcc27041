namespace Tamberlune.Platform.Time;

/// <summary>
/// Scaled game time, unscaled time, the frame delta and the wall clock. The host advances it once per frame;
/// game code only reads it.
/// </summary>
public sealed class GameClock
{
    readonly IWallClock wall;

    public GameClock(IWallClock wall) => this.wall = wall;

    /// <summary>Seconds of game time since start, slowed or sped by <see cref="TimeScale"/>.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds since start, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    public long WallTicks => wall.NowTicks;
    public DateTime Now => new(wall.NowTicks, DateTimeKind.Local);

    public void BeginFrame(double unscaledDelta)
    {
        if (double.IsNaN(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = (float)unscaledDelta;
        DeltaTime = (float)(unscaledDelta * TimeScale);
        UnscaledTime += unscaledDelta;
        Time += unscaledDelta * TimeScale;
        FrameCount++;
    }
}
