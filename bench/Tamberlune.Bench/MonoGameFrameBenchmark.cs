using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>
/// Frames of a real MonoGame window measured against an empty MonoGame frame that draws eight sprites, both
/// presented, in the same process, so the figure reads as a ratio whatever the machine. Needs a display: run
/// under xvfb-run. The report (--report) times the update and the submission apart inside presented frames.
/// </summary>
[MemoryDiagnoser]
public abstract class MonoGameFrameBenchmark
{
    protected HeadlessHost? host;
    protected MonoGameBenchGame? game;

    [GlobalSetup(Target = nameof(EmptyMonoGameFrame))]
    public void SetupEmpty()
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        game = new MonoGameBenchGame(host, drawUi: false);
        for (int i = 0; i < 30; i++) game.RunOneFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
        host?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyMonoGameFrame() => game!.RunOneFrame();
}
