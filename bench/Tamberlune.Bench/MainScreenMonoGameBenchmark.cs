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
public class MainScreenMonoGameBenchmark : MonoGameFrameBenchmark
{
    [GlobalSetup(Targets = [nameof(HeavyCombatMonoGameFrame), nameof(HeavyCombatUpdateAndSubmission)])]
    public void SetupCombat()
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        game = new MonoGameBenchGame(host, drawUi: true);
        game.RunOneFrame();
        // Pictures must load through this window's renderer, not the headless one.
        MainScreenCombat.Start(game.RunOneFrame);
        for (int i = 0; i < 600; i++) game.RunOneFrame();
    }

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
