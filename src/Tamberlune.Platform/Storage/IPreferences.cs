namespace Tamberlune.Platform.Storage;

/// <summary>
/// A key/value store of texts and integers. Reads and writes work on memory; <see cref="Save"/> makes every
/// pending write durable in one transaction.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void DeleteKey(string key);
    /// <summary>Commits the pending writes; nothing touches the disk before this.</summary>
    void Save();
    IReadOnlyCollection<string> Keys { get; }
    /// <summary>The stored value as text (integers in decimal), or null when absent.</summary>
    string? GetRaw(string key);
    bool HasPendingWrites { get; }
}
