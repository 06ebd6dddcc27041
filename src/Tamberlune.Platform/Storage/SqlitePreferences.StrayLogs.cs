using Microsoft.Data.Sqlite;

namespace Tamberlune.Platform.Storage;

// A log or journal found beside the store at open: replayed when it is the store's own, set aside when it is not.
public sealed partial class SqlitePreferences
{
    /// <summary>
    /// Copies the store and any log beside it before SQLite reads them, then compares: a log that takes away a
    /// value that read without it, or leaves a store that opened refused, was not written by this store.
    /// </summary>
    static SqlitePreferences OpenBesideLogs(string full, IValueCodec codec, TimeSpan? busyWait, long nowTicks)
    {
        LeftoverLog? leftover;
        try
        {
            leftover = LeftoverLog.KeepCopies(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException(full, "a log file lies beside the store and the data folder " + Path.GetDirectoryName(full) + " cannot take its copy (" + e.Message
                + "); the store is not opened without one. Free space on its disk or make it writable, then start again", e);
        }
        if (leftover == null) return OpenFile(full, codec, false, busyWait, nowTicks);
        // What the store holds without the logs: a log that takes any of it away was not written by this store.
        var before = StoreCondition.Of(leftover.StoreCopy, codec);
        SqlitePreferences opened;
        try
        {
            opened = OpenFile(full, codec, false, busyWait, nowTicks);
        }
        catch (StoreException e) when (!IsBusy(e) && !e.FolderNotWritable)
        {
            bool keyChanged = e is StoreKeyChangedException;
            if (before.Opens && !before.AllFail && (!keyChanged || before.Readable.Count > 0))
                return OpenWithoutLogs(full, codec, busyWait, nowTicks, leftover, "it left the store refused (" + e.Message + ")");
            // Not the logs' doing: the files go back as they were found, so the refusal is the whole story.
            if (!leftover.PutBackAsFound()) e.StoreChanged = true;
            // A key change is refused whatever the log holds: its copies prove nothing.
            if (keyChanged) leftover.Delete();
            throw;
        }
        var after = new HashSet<string>(opened.values.Keys, StringComparer.Ordinal);
        if (before.LosesValuesIn(after))
        {
            int lost = 0;
            foreach (var key in before.Readable) if (!after.Contains(key)) lost++;
            opened.CloseWithoutCheckpoint();
            return OpenWithoutLogs(full, codec, busyWait, nowTicks, leftover, lost + " of its " + before.Readable.Count + " values were gone or failed their check after it");
        }
        opened.CheckLeftoverLog(leftover);
        return opened;
    }

    /// <summary>The store put back as it was before a log that made it worse; the log is set aside, not replayed.</summary>
    static SqlitePreferences OpenWithoutLogs(string full, IValueCodec codec, TimeSpan? busyWait, long nowTicks, LeftoverLog leftover, string why)
    {
        List<string> setAside;
        try
        {
            setAside = leftover.PutBackWithoutLogs();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException(full, "a log file beside the store was not its own (" + why + ") and the store could not be put back as it was (" + e.Message + "); the store as it was is kept as " + leftover.StoreCopy, e) { StoreChanged = true };
        }
        var store = OpenFile(full, codec, false, busyWait, nowTicks);
        store.setAsideAtOpen.AddRange(setAside);
        store.notices.Add("a log file beside the store was not its own: " + why + "; the store was put back as it was before and the log set aside as "
            + string.Join(", ", setAside));
        return store;
    }

    static bool IsBusy(StoreException e) => e.InnerException is SqliteException { SqliteErrorCode: 5 or 6 };

    /// <summary>Logs found beside the store at open that were not its own, under the names they were set aside as.</summary>
    public IReadOnlyList<string> SetAsideAtOpen => setAsideAtOpen;
    readonly List<string> setAsideAtOpen = new();
}
