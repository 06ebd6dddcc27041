using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>Steady-state frames of the headless host on the idle main screen of a new game.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        MainScreenCombat.EnterMain(() => host.Step());
        host.AdvanceSeconds(5);
        MainScreenCombat.SilenceSounds();
        host.AdvanceSeconds(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(OperationsPerInvoke = 100)]
    public void IdleFrame()
    {
        for (int i = 0; i < 100; i++) host!.Step();
    }
}
