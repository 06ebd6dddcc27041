using BenchmarkDotNet.Attributes;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Bench;

/// <summary>The whole load sequence (29 loaders and the attack) with the tables already in memory.</summary>
[MemoryDiagnoser]
public class StateLoadBenchmarks
{
    string largeSave = "";
    string freshFolder = "";
    HeadlessHost? host;

    [GlobalSetup]
    public void MakeLargeSave()
    {
        largeSave = Path.Combine(Path.GetTempPath(), "tamberlune-bench-large-" + Guid.NewGuid().ToString("N"));
        using (StateFixture.Host(largeSave))
        {
            PlayerDate.Instance.AlwayMustFirstSet(false);
            PlayerDate.Instance.AlwayMustFirstSet(false);
            StateFixture.FillLargeSave(PlayerDate.Instance);
        }
    }

    [IterationSetup(Target = nameof(FreshInstall))]
    public void NewFolder()
    {
        freshFolder = Path.Combine(Path.GetTempPath(), "tamberlune-bench-fresh-" + Guid.NewGuid().ToString("N"));
        host = StateFixture.Host(freshFolder);
        _ = PlayerStores.Protected;
        _ = PlayerStores.Plain;
    }

    [IterationSetup(Target = nameof(LargeSave))]
    public void OpenLargeSave()
    {
        host = StateFixture.Host(largeSave);
        _ = PlayerStores.Protected;
        _ = PlayerStores.Plain;
    }

    [IterationCleanup]
    public void CloseHost()
    {
        host?.Dispose();
        if (freshFolder.Length > 0 && Directory.Exists(freshFolder)) Directory.Delete(freshFolder, true);
        freshFolder = "";
    }

    [Benchmark(Baseline = true)]
    public double FreshInstall()
    {
        PlayerDate.Instance.AlwayMustFirstSet(false);
        return PlayerDate.Instance.ATK;
    }

    [Benchmark]
    public double LargeSave()
    {
        PlayerDate.Instance.AlwayMustFirstSet(false);
        return PlayerDate.Instance.ATK;
    }

    [GlobalCleanup]
    public void RemoveLargeSave()
    {
        if (Directory.Exists(largeSave)) Directory.Delete(largeSave, true);
    }
}
