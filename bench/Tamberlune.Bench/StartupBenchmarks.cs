using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>From nothing to the first drawn frame of the headless host, the game's start scene included.</summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    [Benchmark]
    public long HeadlessHostToFirstFrame()
    {
        using var host = new HeadlessHost();
        Tamberlune.Game.GameBoot.Start();
        host.Step();
        return host.Frames;
    }
}
