namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// A small generator of the worker's own (SplitMix64), seeded on the main thread, so the simulation never touches
/// the game's shared random source from another thread and a seed replays the same absence.
/// </summary>
public struct OfflineRandom
{
    ulong state;

    public OfflineRandom(ulong seed) => state = seed;

    ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [min, max), uniform (multiply-shift on the top 32 bits).</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)(maxExclusive - minInclusive);
        return minInclusive + (int)(((Next() >> 32) * span) >> 32);
    }
}
