using System.Globalization;

namespace Tamberlune.Platform.Storage;

public sealed partial class SqlitePreferences
{

    void CheckLeftoverLog(LeftoverLog copies)
    {
        // Whether SQLite replayed the log or ignored it, only a clean close of a sound store retires the copies:
        // a valid log of another database replays as readily as our own.
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        long frames = reader.Read() ? reader.GetInt64(1) : 0;
        bool journal = copies.Logs.Any(l => l.LogPath.EndsWith("-journal", StringComparison.Ordinal));
        notices.Add((journal ? "a rollback journal left beside the store was rolled back into it"
                : frames > 0 ? "a log file left beside the store was replayed into it" : "a log file beside the store was not part of it and was ignored")
            + "; the log as found is kept as " + string.Join(", ", copies.Logs.Select(l => l.KeptAs)) + " and the store as it was before as " + copies.StoreCopy
            + " until a clean close finds the store sound");
    }

    /// <summary>Pages after which a commit folds the log back into the file (SQLite's default is 1000, about 4 MB).</summary>
    public const int LogPageLimit = 64;

    /// <summary>
    /// The log is folded back every <see cref="LogPageLimit"/> pages and cut back to that size afterwards, so it
    /// never holds megabytes that a full disk would need and a crash would have to replay.
    /// </summary>
    void KeepLogSmall()
    {
        Exec("PRAGMA wal_autocheckpoint=" + LogPageLimit.ToString(CultureInfo.InvariantCulture));
        Exec("PRAGMA journal_size_limit=" + (LogPageLimit * 4096L).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Folds the log back into the file and truncates it; on a full disk this is the space the next commit needs.
    /// False when even that fails.
    /// </summary>
    public bool TryFreeLogSpace()
    {
        if (readOnly || disposed) return false;
        try
        {
            Exec("PRAGMA wal_checkpoint(TRUNCATE)");
            return true;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return false;
        }
    }

    /// <summary>
    /// Sound: the file passes its integrity check and no value failed its seal at open. Then the copies of this
    /// open and of earlier ones (runs that were killed before a clean close) are no longer needed.
    /// </summary>
    void DropLeftoverCopiesIfSound()
    {
        if (quarantinedAtOpen.Count > 0) return;
        var folder = Path.GetDirectoryName(FilePath)!;
        var name = Path.GetFileName(FilePath);
        var copies = Directory.GetFiles(folder, name + "-wal.*.found").Concat(Directory.GetFiles(folder, name + "-journal.*.found"))
            .Concat(Directory.GetFiles(folder, name + ".*.before-log")).ToList();
        if (copies.Count == 0) return;
        if (Scalar("PRAGMA integrity_check") != "ok") return;
        foreach (var copy in copies)
        {
            try { File.Delete(copy); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>A folder that cannot be made (read-only disk, no rights) is the store's failure, with the reason.</summary>
    static void EnsureFolder(string storePath)
    {
        var folder = Path.GetDirectoryName(storePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException(storePath, "the data folder cannot be created (" + e.Message + ")", e);
        }
    }

    /// <summary>Why nothing can be written beside the store (a read-only disk, no rights), or null when a file can be.</summary>
    static string? FolderWriteProblem(string storePath)
    {
        var probe = Path.Combine(Path.GetDirectoryName(storePath)!, "." + Path.GetFileName(storePath) + "." + Guid.NewGuid().ToString("N")[..8] + ".write-test");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The file did not exist before this open: everything in it was written by this run.</summary>
    public bool CreatedByThisOpen { get; private set; }

    /// <summary>
    /// A store that this open created and could not finish is taken back: an empty file left by a full disk
    /// would read as a new game at the next start.
    /// </summary>
    static void RemoveIfCreated(string path, bool existed)
    {
        if (!existed) RemoveFiles(path);
    }

    /// <summary>The store file and its companions; for a store this run made and must take back.</summary>
    public static void RemoveFiles(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
