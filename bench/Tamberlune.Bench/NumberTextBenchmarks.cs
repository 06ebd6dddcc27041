using BenchmarkDotNet.Attributes;
using Tamberlune.Game.Framework;

namespace Tamberlune.Bench;

[MemoryDiagnoser]
public class NumberTextBenchmarks
{
    readonly char[] buffer = new char[32];

    [Params(1234567d, 3.946e306)]
    public double Value;

    [Benchmark(Baseline = true)]
    public string PlainToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Benchmark]
    public string ToEString() => NumToStringUtils.ToEString(Value, 3);

    [Benchmark]
    public int ToEStringIntoBuffer() => NumToStringUtils.ToEString(Value, 3, buffer);
}
