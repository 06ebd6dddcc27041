namespace Tamberlune.Platform.Time;

/// <summary>
/// The machine's clocks sped up <see cref="Scale"/> times, so a long stretch of play fits a short test in a real
/// window. Both move by the same scaled span; a change of the device's date still shows once, unscaled.
/// </summary>
public sealed class ScaledClocks
{
    public ScaledClocks(int scale, IWallClock wall, IMonotonicClock monotonic)
    {
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale), scale, "a time scale is a whole number from 1");
        Scale = scale;
        long start = monotonic.NowTicks;
        Monotonic = new ScaledMonotonic(monotonic, scale, start);
        Wall = new ScaledWall(wall, monotonic, scale, start);
    }

    public int Scale { get; }
    public IWallClock Wall { get; }
    public IMonotonicClock Monotonic { get; }

    sealed class ScaledMonotonic(IMonotonicClock real, int scale, long start) : IMonotonicClock
    {
        public long NowTicks => start + (real.NowTicks - start) * scale;
    }

    // The device's own clock plus the extra time the scale has added since the start.
    sealed class ScaledWall(IWallClock real, IMonotonicClock monotonic, int scale, long start) : IWallClock
    {
        public long NowTicks => real.NowTicks + (monotonic.NowTicks - start) * (scale - 1);
    }
}
