namespace Tamberlune.Platform.Storage;

// What the stores refuse before they touch a file.
public static partial class PlayerStores
{
    static StoreException? protectedFailure, plainFailure;
    static readonly HashSet<string> failingCommits = new(StringComparer.Ordinal);
    static SaveFailureNotice? notice;

    /// <summary>True while the last commit of a store failed; the notice is up until one succeeds.</summary>
    public static bool SaveFailing => failingCommits.Count > 0;

    /// <summary>
    /// A failed commit keeps every write pending for the next flush. A full disk first folds the log back into
    /// the file, which frees its space, and tries once more; what still fails puts the notice up.
    /// </summary>
    static void CommitOrKeepPending(SqlitePreferences store)
    {
        try
        {
            store.Save();
        }
        catch (StoreException first)
        {
            bool full = IsDiskFull(first);
            if (!(full && store.TryFreeLogSpace() && TrySave(store)))
            {
                LastCommitFailure = first.Message + " (" + first.StorePath + ")";
                LogFailureAtMostOnceAMinute(first);
                failingCommits.Add(store.FilePath);
                ShowNotice(full);
                return;
            }
        }
        if (failingCommits.Remove(store.FilePath))
        {
            if (failingCommits.Count == 0) failuresUnlogged = 0;
            Engine.Engine.Log.Log(Path.GetFileName(store.FilePath) + ": saved again after failed saves");
            if (failingCommits.Count == 0) HideNotice();
        }
    }

    /// <summary>What the last failed commit said, for the message of a run that ends while saves fail.</summary>
    public static string? LastCommitFailure { get; private set; }

    /// <summary>Seconds between two log lines of a failing save: each save of a full disk fails again, many a minute.</summary>
    public const double FailureLogSeconds = 60;
    static double failureLoggedAt = double.NegativeInfinity;
    static int failuresUnlogged;

    static void LogFailureAtMostOnceAMinute(StoreException e)
    {
        double now = Engine.Engine.Clock.UnscaledTime;
        if (failingCommits.Count > 0 && now - failureLoggedAt < FailureLogSeconds)
        {
            failuresUnlogged++;
            return;
        }
        var since = failuresUnlogged > 0 ? " (" + failuresUnlogged + " more failed saves since the last line)" : "";
        Engine.Engine.Log.Error(e.Message + " (" + e.StorePath + "); the changes stay pending and the next save tries again" + since);
        failureLoggedAt = now;
        failuresUnlogged = 0;
    }

    static bool TrySave(SqlitePreferences store)
    {
        try
        {
            store.Save();
            return true;
        }
        catch (StoreException)
        {
            return false;
        }
    }

    static bool IsDiskFull(Exception e)
    {
        for (var x = e; x != null; x = x.InnerException)
            if (x is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 13 } || x.Message.Contains("No space left", StringComparison.Ordinal))
                return true;
        return false;
    }

    static void ShowNotice(bool diskFull)
    {
        if (notice != null)
        {
            notice.Set(diskFull);
            return;
        }
        notice = new SaveFailureNotice(diskFull);
        Engine.Engine.Display.AddLayer(notice);
    }

    static void HideNotice()
    {
        if (notice == null) return;
        Engine.Engine.Display.RemoveLayer(notice);
        notice = null;
    }

    /// <summary>The notice on screen, or null; for tests and the tour.</summary>
    public static SaveFailureNotice? Notice => notice;

    /// <summary>
    /// A store that failed to open stays failed for the run: asking again rethrows the first failure instead of
    /// opening (and copying aside) the same damaged file every frame.
    /// </summary>
    static SqlitePreferences OpenOnce(ref StoreException? failure, Func<SqlitePreferences> open)
    {
        if (failure != null) throw failure;
        try
        {
            return open();
        }
        catch (StoreException e)
        {
            failure = e;
            throw;
        }
    }

    static void ForgetFailures()
    {
        protectedFailure = null;
        plainFailure = null;
        failingCommits.Clear();
        notice = null;
        LastCommitFailure = null;
        failureLoggedAt = double.NegativeInfinity;
        failuresUnlogged = 0;
    }

    /// <summary>
    /// After a load that stopped: both stores close, a store this run created is removed again (it holds only
    /// this run's writes), and neither opens again until the next start.
    /// </summary>
    public static void CloseAndRefuse(string reason)
    {
        var created = new List<string>();
        if (protectedStore?.CreatedByThisOpen == true) created.Add(protectedStore.FilePath);
        if (plainStore?.CreatedByThisOpen == true) created.Add(plainStore.FilePath);
        Close();
        foreach (var path in created) SqlitePreferences.RemoveFiles(path);
        protectedFailure ??= new StoreException(ProtectedPath, "not opened again after the load stopped: " + reason);
        plainFailure ??= new StoreException(PlainPath, "not opened again after the load stopped: " + reason);
    }

    /// <summary>
    /// An empty player store in a folder the game has run in before is damage (a truncated file), not a new game:
    /// opening it would write a fresh start over whatever the player had. A truly new folder has no device values.
    /// </summary>
    static void RefuseEmptiedStore()
    {
        var path = ProtectedPath;
        if (!File.Exists(path) || new FileInfo(path).Length != 0) return;
        if (!File.Exists(PlainPath)) return;
        if (EmptiedStoreProblem(path, Plain.Keys.Count) is string problem) throw new StoreException(path, problem);
    }

    /// <summary>Why an empty player store beside a device store of that many values is refused, or null when it is a new game.</summary>
    public static string? EmptiedStoreProblem(string protectedPath, int deviceValues)
    {
        if (!File.Exists(protectedPath) || new FileInfo(protectedPath).Length != 0 || deviceValues == 0) return null;
        return "the player store is empty (0 bytes) although the device store of this folder holds "
            + deviceValues + " values from earlier starts; it is not read as a new game";
    }

    /// <summary>True when the sealed store is open or its file is on disk; asking opens nothing.</summary>
    public static bool ProtectedFileExists => protectedStore != null || File.Exists(ProtectedPath);

    /// <summary>The device id seals the store; a folder that cannot keep it cannot keep the store either.</summary>
    static string DeviceIdOrFail()
    {
        try
        {
            return Engine.Engine.Device.UniqueId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException(Engine.Engine.DataFolder.File("device-id"), "the device id cannot be written (" + e.Message + ")", e);
        }
    }
}
