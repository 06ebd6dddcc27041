using BenchmarkDotNet.Attributes;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;

namespace Tamberlune.Bench;

/// <summary>Parsing and validating a package of 50 layout files, and building its busiest screen.</summary>
[MemoryDiagnoser]
public class UiLayoutLoadBenchmark
{
    List<(string file, string text)> files = new();
    HeadlessHost? host;
    UIPackage? package;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        files = UiBenchScreen.Package();
        package = UIPackage.FromTexts("Bench", files);
        UIPackage.Register(package);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public UIPackage LoadAndValidate50Files() => UIPackage.FromTexts("Bench", files);

    [Benchmark]
    public void BuildBusyScreen() => UIPackage.CreateObject("Bench", "Busy0").Dispose();
}
