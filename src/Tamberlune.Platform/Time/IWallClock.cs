namespace Tamberlune.Platform.Time;

/// <summary>The device's local wall clock in 100-ns ticks since 0001-01-01.</summary>
public interface IWallClock
{
    long NowTicks { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public long NowTicks => DateTime.Now.Ticks;
}

/// <summary>A wall clock that only moves when told; the headless host's.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(long startTicks) => NowTicks = startTicks;
    public long NowTicks { get; set; }
    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}
