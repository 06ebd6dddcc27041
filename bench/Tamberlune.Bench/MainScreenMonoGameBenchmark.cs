using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Tamberlune.Desktop;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;

namespace Tamberlune.Bench;

/// <summary>
/// The main screen in heavy combat inside a real MonoGame frame, against an empty MonoGame frame in the same
/// process. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class MainScreenMonoGameBenchmark
{
    HeadlessHost? host;
    MonoGameBenchGame? game;

    void Start(bool withScreen)
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        game = new MonoGameBenchGame(host, withScreen);
        game.RunOneFrame();
        // Pictures must load through this window's renderer, not the headless one.
        if (withScreen) MainScreenCombat.Start(game.RunOneFrame);
        for (int i = 0; i < 600; i++) game.RunOneFrame();
    }

    [GlobalSetup(Target = nameof(EmptyMonoGameFrame))]
    public void SetupEmpty() => Start(false);

    [GlobalSetup(Targets = [nameof(HeavyCombatMonoGameFrame), nameof(HeavyCombatUpdateAndSubmission)])]
    public void SetupCombat() => Start(true);

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
        host?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyMonoGameFrame() => game!.RunOneFrame();

    [Benchmark]
    public void HeavyCombatMonoGameFrame() => game!.RunOneFrame();

    /// <summary>The game's frame update and its SpriteBatch and FontStashSharp calls, without clear and present.</summary>
    [Benchmark]
    public void HeavyCombatUpdateAndSubmission()
    {
        game!.StepGame();
        game.DrawUi();
    }
}
