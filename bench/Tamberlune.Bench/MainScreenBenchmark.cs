using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>Headless frames of the main screen in heavy combat: the game's update plus its draw submission.</summary>
[MemoryDiagnoser]
public class MainScreenBenchmark
{
    HeadlessHost? host;
    Main? main;

    [GlobalSetup(Target = nameof(HeavyCombatFrame))]
    public void Setup() => (host, main) = MainScreenCombat.Start();

    [GlobalSetup(Target = nameof(EveryHitKillsFrame))]
    public void SetupKilling() => (host, main) = MainScreenCombat.Start(killing: true);

    [Benchmark(OperationsPerInvoke = 60)]
    public void HeavyCombatFrame()
    {
        for (int i = 0; i < 60; i++) host!.Step();
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public void EveryHitKillsFrame()
    {
        for (int i = 0; i < 60; i++) host!.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("damage numbers in flight: " + main!.DamageNumbers.inFlight);
        host?.Dispose();
    }
}
