using Microsoft.Data.Sqlite;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// A few values of a store read before the store is opened, without touching its file: for what the window needs
/// before its first frame. A store with a log beside it is not read (its newest values may lie in the log, and the
/// opening that follows must find the log as it was); nothing is then returned.
/// </summary>
public static class StorePeek
{
    public static Dictionary<string, StoreValue> Values(string file, IValueCodec codec, IReadOnlyCollection<string> keys)
    {
        var found = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        if (!File.Exists(file) || new FileInfo(file).Length == 0 || HasLog(file + "-wal") || HasLog(file + "-journal")) return found;
        try
        {
            using var connection = ImmutableStoreFile.Open(file);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                if (!keys.Contains(key) || reader.IsDBNull(1)) continue;
                if (codec.TryDecode(key, (byte[])reader.GetValue(1), out var value, out _)) found[key] = value;
            }
        }
        catch (SqliteException)
        {
            // Not a store, or damaged: the real opening says so; here it only means nothing to restore.
            found.Clear();
        }
        return found;
    }

    static bool HasLog(string path) => File.Exists(path) && new FileInfo(path).Length > 0;
}
