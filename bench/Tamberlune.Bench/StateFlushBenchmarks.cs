using BenchmarkDotNet.Attributes;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>The periodic save of a large save: nine records written, one flush; and the same nine writes without it.</summary>
[MemoryDiagnoser]
public class StateFlushBenchmarks
{
    string folder = "";
    HeadlessHost? host;
    int n;

    [GlobalSetup]
    public void Open()
    {
        folder = Path.Combine(Path.GetTempPath(), "tamberlune-bench-flush-" + Guid.NewGuid().ToString("N"));
        host = StateFixture.Host(folder);
        PlayerDate.Instance.AlwayMustFirstSet(false);
        StateFixture.FillLargeSave(PlayerDate.Instance);
    }

    [Benchmark(Baseline = true)]
    public void WritesWithoutFlush()
    {
        var p = PlayerDate.Instance;
        p.Coin = ++n;
        PlayerDate.WriteRecord(PlayerKeys.Weapon, p._weapons);
        PlayerDate.WriteRecord(PlayerKeys.Player, p._player);
        PlayerDate.WriteRecord(PlayerKeys.Pet, p._pet);
        PlayerDate.WriteRecord(PlayerKeys.Bag, p._bag);
        PlayerDate.WriteRecord(PlayerKeys.Skill, p._skill);
        PlayerDate.WriteRecord(PlayerKeys.Box, p._box);
        PlayerDate.WriteRecord(PlayerKeys.Sign, p._sign);
        PlayerDate.WriteRecord(PlayerKeys.Cloth, p._cloth);
        PlayerDate.WriteRecord(PlayerKeys.Task, p._task);
    }

    [Benchmark]
    public void SaveDataWithFlush()
    {
        PlayerDate.Instance.Coin = ++n;
        PlayerDate.Instance.SaveData(false);
    }

    /// <summary>The same save with a piece of clothing changed before it: the large clothes record is stored again.</summary>
    [Benchmark]
    public void SaveDataWithAChangedPiece()
    {
        var p = PlayerDate.Instance;
        p.Coin = ++n;
        p._cloth.clothItems![0].lv = n % 2 + 12;
        p.SaveCloth();
        p.SaveData(false);
    }

    /// <summary>The same save followed by a full fold-back of the log, the price of checkpointing after every save.</summary>
    [Benchmark]
    public void SaveDataWithFlushAndCheckpoint()
    {
        PlayerDate.Instance.Coin = ++n;
        PlayerDate.Instance.SaveData(false);
        Tamberlune.Platform.Storage.PlayerStores.Protected.TryFreeLogSpace();
    }

    [GlobalCleanup]
    public void Close()
    {
        host?.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
