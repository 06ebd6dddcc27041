using BenchmarkDotNet.Attributes;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Bench;

/// <summary>
/// The whole load sequence (the stores opened and read, 29 loaders, the attack) with the tables already in
/// memory, for saves of several sizes; a fresh install is the floor.
/// </summary>
[MemoryDiagnoser]
public class StateLoadBenchmarks
{
    string save = "";
    string freshFolder = "";
    HeadlessHost? host;

    [Params(0, 100, 500, 1000)]
    public int Clothes { get; set; }

    [Params(2, 80)]
    public int Partners { get; set; }

    [GlobalSetup]
    public void MakeSave()
    {
        save = Path.Combine(Path.GetTempPath(), "tamberlune-bench-save-" + Guid.NewGuid().ToString("N"));
        using (StateFixture.Host(save))
        {
            PlayerDate.Instance.AlwayMustFirstSet(false);
            StateFixture.FillSave(PlayerDate.Instance, Clothes, Partners);
        }
    }

    [IterationSetup(Target = nameof(FreshInstall))]
    public void NewFolder()
    {
        freshFolder = Path.Combine(Path.GetTempPath(), "tamberlune-bench-fresh-" + Guid.NewGuid().ToString("N"));
        host = StateFixture.Host(freshFolder);
    }

    [IterationSetup(Target = nameof(PlayedSave))]
    public void HostOnSave() => host = StateFixture.Host(save);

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

    /// <summary>Opening the stores is part of it: a large save decodes more values at open.</summary>
    [Benchmark]
    public double PlayedSave()
    {
        _ = PlayerStores.Protected;
        _ = PlayerStores.Plain;
        PlayerDate.Instance.AlwayMustFirstSet(false);
        return PlayerDate.Instance.ATK;
    }

    [GlobalCleanup]
    public void RemoveSave()
    {
        if (Directory.Exists(save)) Directory.Delete(save, true);
    }
}
