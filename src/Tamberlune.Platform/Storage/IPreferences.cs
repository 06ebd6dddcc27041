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
    /// <summary>Stores <paramref name="source"/>'s text, made at the next read of the key or the next commit.</summary>
    void SetDeferred(string key, IDeferredValue source);
    void DeleteKey(string key);
    /// <summary>Commits the pending writes; nothing touches the disk before this.</summary>
    void Save();
    IReadOnlyCollection<string> Keys { get; }
    /// <summary>The stored value as text (integers in decimal), or null when absent.</summary>
    string? GetRaw(string key);
    /// <summary>True while a write (or a deferred value) waits for the next commit.</summary>
    bool HasPendingWrites { get; }
}
