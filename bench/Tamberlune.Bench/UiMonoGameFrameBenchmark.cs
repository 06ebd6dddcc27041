using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;

namespace Tamberlune.Bench;

/// <summary>
/// Whole MonoGame frames (update, SpriteBatch and FontStashSharp submission, present) of the busy screen against
/// an empty MonoGame frame in the same process. Needs a display: run under xvfb-run.
/// </summary>
public class UiMonoGameFrameBenchmark : MonoGameFrameBenchmark
{
    GTextField? counter;
    int count;
    readonly char[] buffer = new char[32];

    [GlobalSetup(Targets = [nameof(BusyScreenMonoGameFrame), nameof(BusyScreenCountingMonoGameFrame), nameof(BusyScreenSubmissionOnly)])]
    public void SetupBusy()
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        UIPackage.Register(UIPackage.FromTexts("Game", [("ui/Game/Busy.xml", UiBenchScreen.Busy())]));
        var view = UIPackage.CreateObject("Game", "Busy").asCom;
        GRoot.inst.AddChild(view);
        counter = view.GetChild("t0")!.asTextField;
        game = new MonoGameBenchGame(host, drawUi: true);
        for (int i = 0; i < 30; i++) game.RunOneFrame();
    }

    [Benchmark]
    public void BusyScreenMonoGameFrame() => game!.RunOneFrame();

    [Benchmark]
    public void BusyScreenCountingMonoGameFrame()
    {
        count++;
        count.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        counter!.SetText(buffer.AsSpan(0, n));
        game!.RunOneFrame();
    }

    /// <summary>The UI's SpriteBatch and FontStashSharp calls alone, without the frame's update and present.</summary>
    [Benchmark]
    public void BusyScreenSubmissionOnly() => game!.DrawUi();
}
