using Microsoft.Data.Sqlite;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// What a store file holds for the player, read without touching it: whether it opens as a store, and which keys
/// hold a value that passes its check. A log that leaves the store worse than this was not the store's own.
/// </summary>
public sealed class StoreCondition
{
    StoreCondition(bool opens, HashSet<string> readable, int values = 0)
    {
        Opens = opens;
        Readable = readable;
        AllFail = values > 0 && readable.Count == 0;
    }

    /// <summary>Every value fails its check: the store is refused with or without the logs.</summary>
    public bool AllFail { get; }

    public bool Opens { get; }
    public IReadOnlySet<string> Readable { get; }

    public static readonly StoreCondition Missing = new(true, new HashSet<string>(StringComparer.Ordinal));

    /// <summary>Reads a lone copy of a store; its own companions, if any, are ignored.</summary>
    public static StoreCondition Of(string file, IValueCodec codec)
    {
        if (!File.Exists(file) || new FileInfo(file).Length == 0) return Missing;
        var readable = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var connection = ImmutableStoreFile.Open(file);
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (Convert.ToString(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != "ok") return new(false, readable);
            }
            using (var tables = connection.CreateCommand())
            {
                // A store that never got its table (a new file) opens empty; any other tables are not a store.
                tables.CommandText = "SELECT count(*) FROM sqlite_master WHERE type='table' AND name='prefs'";
                if (Convert.ToInt64(tables.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
                {
                    tables.CommandText = "SELECT count(*) FROM sqlite_master";
                    return new(Convert.ToInt64(tables.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0, readable);
                }
            }
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs";
            using var reader = command.ExecuteReader();
            int values = 0;
            while (reader.Read())
            {
                values++;
                var key = reader.GetString(0);
                var bytes = reader.IsDBNull(1) ? Array.Empty<byte>() : (byte[])reader.GetValue(1);
                if (codec.TryDecode(key, bytes, out _, out _)) readable.Add(key);
            }
            return new(true, readable, values);
        }
        catch (SqliteException)
        {
            return new(false, readable);
        }
    }

    /// <summary>True when a value that read here is gone or fails its check in <paramref name="after"/>.</summary>
    public bool LosesValuesIn(IReadOnlySet<string> after)
    {
        foreach (var key in Readable)
            if (!after.Contains(key)) return true;
        return false;
    }
}
