using System.Security.Cryptography;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// A write-ahead log found beside a store at open, and the copies that stand as evidence until the store is
/// known sound: the log as found and the store as it was before SQLite replayed it.
/// </summary>
public sealed record LeftoverLog(string LogCopy, string StoreCopy)
{
    /// <summary>
    /// Copies a non-empty log and the store before the open can replay it. The copies are named after the log's
    /// content, so a file that fails to open again and again is copied once, not once per attempt.
    /// </summary>
    public static LeftoverLog? KeepCopies(string storePath)
    {
        var log = storePath + "-wal";
        if (!File.Exists(log) || new FileInfo(log).Length == 0) return null;
        string tag;
        using (var stream = File.OpenRead(log)) tag = Convert.ToHexString(SHA256.HashData(stream))[..16].ToLowerInvariant();
        var copies = new LeftoverLog(log + "." + tag + ".found", storePath + "." + tag + ".before-log");
        if (!File.Exists(copies.LogCopy)) File.Copy(log, copies.LogCopy);
        if (!File.Exists(copies.StoreCopy) && File.Exists(storePath)) File.Copy(storePath, copies.StoreCopy);
        return copies;
    }

    /// <summary>For an open refused before SQLite read the log: the log is untouched, so its copies prove nothing.</summary>
    public void Delete()
    {
        try
        {
            File.Delete(LogCopy);
            File.Delete(StoreCopy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
