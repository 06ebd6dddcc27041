namespace Tamberlune.Platform.Randomness;

/// <summary>Random integers in a half-open range: <c>Range(0, 100)</c> gives 0..99.</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
}

public sealed class SeededRandomSource : IRandomSource
{
    readonly Random random;

    public SeededRandomSource(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
