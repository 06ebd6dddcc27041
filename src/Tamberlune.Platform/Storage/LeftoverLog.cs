using System.Security.Cryptography;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// A write-ahead log or rollback journal found beside a store at open, and the copies that stand as evidence until
/// the store is known sound: each log as found and the store as it was before SQLite replayed or rolled it back.
/// </summary>
public sealed record LeftoverLog(string StorePath, IReadOnlyList<LeftoverLog.Copy> Logs, string StoreCopy)
{
    /// <summary>A log beside the store and where its content is kept.</summary>
    public sealed record Copy(string LogPath, string KeptAs);

    /// <summary>Companions SQLite reads at open: a rollback journal is rolled back first, then the log replayed.</summary>
    public static readonly string[] Suffixes = ["-journal", "-wal"];

    /// <summary>The name a log gets when it was found to make the store worse and was set aside for good.</summary>
    public const string SetAsideSuffix = ".set-aside";

    /// <summary>
    /// Copies every non-empty log and the store before the open can replay them. The copies are named after the
    /// logs' content, so a file that fails to open again and again is copied once, not once per attempt.
    /// </summary>
    public static LeftoverLog? KeepCopies(string storePath)
    {
        var found = new List<(string Log, string Tag)>();
        foreach (var suffix in Suffixes)
        {
            var log = storePath + suffix;
            if (!File.Exists(log) || new FileInfo(log).Length == 0) continue;
            using var stream = File.OpenRead(log);
            found.Add((log, Convert.ToHexString(SHA256.HashData(stream))[..16].ToLowerInvariant()));
        }
        if (found.Count == 0) return null;
        var logs = found.ConvertAll(f => new Copy(f.Log, f.Log + "." + f.Tag + ".found"));
        var copies = new LeftoverLog(storePath, logs, storePath + "." + found[^1].Tag + ".before-log");
        foreach (var log in logs)
            if (!File.Exists(log.KeptAs)) File.Copy(log.LogPath, log.KeptAs);
        if (!File.Exists(copies.StoreCopy) && File.Exists(storePath)) File.Copy(storePath, copies.StoreCopy);
        return copies;
    }

    /// <summary>For an open refused before SQLite read the log: the log is untouched, so its copies prove nothing.</summary>
    public void Delete()
    {
        try
        {
            foreach (var log in Logs) File.Delete(log.KeptAs);
            File.Delete(StoreCopy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Puts the store and its logs back byte for byte as the open found them; false when a file could not be
    /// written back (the store may then hold what the logs wrote into it).
    /// </summary>
    public bool PutBackAsFound()
    {
        try
        {
            PutBackStore();
            foreach (var log in Logs)
                if (!SameBytes(log.KeptAs, log.LogPath)) File.Copy(log.KeptAs, log.LogPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The store as it was before the logs, and the logs moved out of SQLite's way under names that say so.
    /// Returns the names the logs now have.
    /// </summary>
    public List<string> PutBackWithoutLogs()
    {
        PutBackStore();
        var setAside = new List<string>();
        foreach (var log in Logs)
        {
            var name = Path.ChangeExtension(log.KeptAs, null) + SetAsideSuffix;
            File.Move(log.KeptAs, name, overwrite: true);
            File.Delete(log.LogPath);
            setAside.Add(name);
        }
        // Shared memory of the replayed log would describe frames that are gone.
        File.Delete(StorePath + "-shm");
        return setAside;
    }

    void PutBackStore()
    {
        if (!File.Exists(StoreCopy))
        {
            // There was no store file before the open: SQLite made one out of the logs alone.
            File.Delete(StorePath);
            return;
        }
        if (!SameBytes(StoreCopy, StorePath)) File.Copy(StoreCopy, StorePath, overwrite: true);
    }

    static bool SameBytes(string a, string b)
    {
        if (!File.Exists(a) || !File.Exists(b)) return false;
        if (new FileInfo(a).Length != new FileInfo(b).Length) return false;
        return File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
    }
}
