using BenchmarkDotNet.Attributes;
using Tamberlune.Game.State;

namespace Tamberlune.Bench;

/// <summary>Pricing the ×200 step for every partner of the table, as the tab does when the step switch changes.</summary>
[MemoryDiagnoser]
public class PartnerBatchBenchmarks
{
    const double Ceiling = 1.7976931348623156E+306;
    readonly PlayerDate.PartnerBase[] roster = new PlayerDate.PartnerBase[80];

    [GlobalSetup]
    public void Setup()
    {
        double cost = 100;
        for (int i = 0; i < roster.Length; i++, cost *= 40)
            roster[i] = new PlayerDate.PartnerBase { id = i, costCoin = cost, addAtk = 10 * (i + 1), hasGet = true };
    }

    [Benchmark]
    public double Step200ForWholeRoster()
    {
        double total = 0;
        for (int i = 0; i < roster.Length; i++) total += PartnerBatch.Count(roster[i], 200, Ceiling).costCoinAll;
        return total;
    }
}
