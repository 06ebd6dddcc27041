using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>Steady-state frames of the headless host: the loading frame now, the main screen once it exists.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Tamberlune.Game.GameBoot.Start();
        host.AdvanceFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(OperationsPerInvoke = 100)]
    public void IdleFrame()
    {
        for (int i = 0; i < 100; i++) host!.Step();
    }
}
