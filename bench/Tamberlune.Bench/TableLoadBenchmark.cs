using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench;

/// <summary>
/// All 27 tables from disk (read, descramble, parse, build rows) against reading and descrambling the same files
/// and a plain parse of them. Warm: the report gives the cold, first-call figure.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBenchmark
{
    HeadlessHost? host;
    readonly List<Func<int>> loaders = new();
    readonly List<byte[]> plain = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        foreach (var (asset, rowType) in TableCatalog.All)
        {
            var method = typeof(TableLoadBenchmark).GetMethod(nameof(LoadTable), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .MakeGenericMethod(rowType);
            var name = asset;
            loaders.Add((Func<int>)Delegate.CreateDelegate(typeof(Func<int>), name, method));
            plain.Add(ResLoad.LoadJsonBytes(asset));
        }
        Console.WriteLine("// JSON text of all tables: " + plain.Sum(p => p.Length) + " bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    // Bound to its asset name as the first argument, so each call builds a fresh table as the start-up load does.
    static int LoadTable<T>(string asset) where T : FSDataNodeBase, new() =>
        FSDataNodeTable<T>.ReadMap(ResLoad.LoadJsonBytes(asset), asset).Count;

    [Benchmark]
    public int LoadAllTables()
    {
        int rows = 0;
        foreach (var load in loaders) rows += load();
        return rows;
    }

    [Benchmark(Baseline = true)]
    public int PlainSystemTextJsonParse()
    {
        int members = 0;
        foreach (var (asset, _) in TableCatalog.All)
        {
            using var doc = JsonDocument.Parse(ResLoad.LoadJsonBytes(asset));
            foreach (var _ in doc.RootElement.EnumerateObject()) members++;
        }
        return members;
    }
}
