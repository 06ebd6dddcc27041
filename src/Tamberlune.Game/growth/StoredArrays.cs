namespace Tamberlune.Game.Growth;

/// <summary>Stored arrays brought to the size of today's catalogue.</summary>
static class StoredArrays
{
    /// <summary>The first <paramref name="owned"/> stored entries in an array of the catalogue's size.</summary>
    internal static double[] Sized(double[]? stored, int owned, int size)
    {
        var array = new double[size];
        if (stored != null) Array.Copy(stored, array, Math.Min(owned, stored.Length));
        return array;
    }

    /// <summary>Whether the stored array is already the loaded one, entry for entry (a missing one never is).</summary>
    internal static bool Same<T>(T[]? stored, T[] loaded) where T : IEquatable<T> => stored != null && stored.AsSpan().SequenceEqual(loaded);
}
