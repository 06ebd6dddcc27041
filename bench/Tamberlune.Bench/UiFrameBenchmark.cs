using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;

namespace Tamberlune.Bench;

/// <summary>
/// One headless frame (update, input, tweens, layout, draw submission to the recording renderer) of a screen of
/// 300 visible elements, against the same frame with nothing on screen.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    HeadlessHost? host;
    GTextField? counter;
    int count;
    readonly char[] buffer = new char[32];

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        _ = GRoot.inst;
        host.AdvanceFrames(10);
    }

    [GlobalSetup(Targets = [nameof(BusyScreenFrame), nameof(BusyScreenWithCountingNumber)])]
    public void SetupBusy()
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        UIPackage.Register(UIPackage.FromTexts("Game", [("ui/Game/Busy.xml", UiBenchScreen.Busy())]));
        var view = UIPackage.CreateObject("Game", "Busy").asCom;
        GRoot.inst.AddChild(view);
        counter = view.GetChild("t0")!.asTextField;
        host.AdvanceFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host!.Step();

    [Benchmark]
    public void BusyScreenFrame() => host!.Step();

    [Benchmark]
    public void BusyScreenWithCountingNumber()
    {
        count++;
        count.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        counter!.SetText(buffer.AsSpan(0, n));
        host!.Step();
    }
}
