using BenchmarkDotNet.Attributes;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>
/// A maxed challenge fight on top of the heaviest main-screen fight, beside that fight alone in the same run: the
/// fight's hits, log lines and clock must stay within twice the main screen's frame, and flat as its log grows.
/// </summary>
[MemoryDiagnoser]
public class ChallengeFightBenchmark
{
    HeadlessHost? host;
    Main? main;

    [Params(false, true)]
    public bool Challenge;

    [GlobalSetup]
    public void Setup()
    {
        (host, main) = MainScreenCombat.Start();
        if (!Challenge) return;
        main.warBtn.onClick.Call();
        // A monster that outlives the run, so every frame is a frame of hits and log lines.
        var row = new WarNode { level = 1, rewardStr = "", forest = 1, monsterlevel = 300 };
        main.warView!.StartBattle(row, 0);
        // The clock would end the fight after 30 s; keep it running for the whole measurement.
        main.warView.battle!.bossTimeMin = float.MinValue;
        for (int i = 0; i < 600; i++) host.Step();
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public void Frame()
    {
        for (int i = 0; i < 60; i++) host!.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
