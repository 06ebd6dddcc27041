using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>
/// The main screen in heavy combat inside a real, presented MonoGame frame (hits only, and every hit killing),
/// against an empty MonoGame frame in the same process. Needs a display: run under xvfb-run.
/// </summary>
public class MainScreenMonoGameBenchmark : MonoGameFrameBenchmark
{
    [GlobalSetup(Target = nameof(HeavyCombatMonoGameFrame))]
    public void SetupCombat() => Setup(killing: false);

    [GlobalSetup(Target = nameof(EveryHitKillsMonoGameFrame))]
    public void SetupKilling() => Setup(killing: true);

    void Setup(bool killing)
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        game = new MonoGameBenchGame(host, drawUi: true);
        game.RunOneFrame();
        // Pictures must load through this window's renderer, not the headless one.
        MainScreenCombat.Start(game.RunOneFrame, killing);
        for (int i = 0; i < 1800; i++) game.RunOneFrame();
    }

    [Benchmark]
    public void HeavyCombatMonoGameFrame() => game!.RunOneFrame();

    [Benchmark]
    public void EveryHitKillsMonoGameFrame() => game!.RunOneFrame();
}
