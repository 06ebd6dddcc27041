using System.Globalization;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Settings.Backups;

/// <summary>
/// Copies of the save file in the data folder's "backups": one an hour of play and one at every quit, the newest
/// ten kept. Named by their time, so name order is age order.
/// </summary>
public static class SaveBackups
{
    public const string FolderName = RecordBackups.FolderName;
    public const int Keep = 10;
    public const double IntervalSeconds = 3600;

    public static string Folder => Engine.DataFolder.File(FolderName);

    /// <summary>Writes a backup of the progress in memory and drops the oldest beyond ten; returns its path.</summary>
    public static string? Write(DateTime time)
    {
        if (Engine.DataFolder.FileInPlaceOf(FolderName))
        {
            // Said once a run; every hour and quit would only repeat it.
            FolderNotices.BackupsFolderIsFile();
            return null;
        }
        var json = PlayerDate.Instance.SaveFileJson(time);
        var stem = "save-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = System.IO.Path.Combine(Folder, stem + ".dat");
        for (int n = 2; Platform.Storage.AtomicFile.Exists(path); n++)
            path = System.IO.Path.Combine(Folder, stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ".dat");
        try
        {
            SaveFileManager.WriteFile(path, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder costs a backup, never the game.
            Engine.Log.Error("backup not written: " + e.Message);
            return null;
        }
        Prune();
        return path;
    }

    static void Prune()
    {
        var files = Engine.DataFolder.Files(FolderName, "save-*.dat");
        for (int i = 0; i < files.Length - Keep; i++)
        {
            try { Platform.Storage.AtomicFile.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Engine.Log.Error("old backup not removed: " + e.Message); }
        }
    }

    /// <summary>
    /// The newest backup written before <paramref name="beforeTicks"/> that holds a readable <paramref name="key"/>
    /// record, or null: the one to offer when that record failed its check and was reset.
    /// </summary>
    public static BackupEntry? NewestHolding(string key, long beforeTicks)
    {
        var files = Engine.DataFolder.Files(FolderName, "save-*.dat");
        for (int i = files.Length - 1; i >= 0; i--)
        {
            var stem = System.IO.Path.GetFileNameWithoutExtension(files[i]);
            if (stem.Length < 20 || !DateTime.TryParseExact(stem[5..20], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var written)) continue;
            if (written.Ticks >= beforeTicks) continue;
            var entry = BackupEntry.Read(files[i]);
            if (!entry.Damaged && entry.Holds(key)) return entry;
        }
        return null;
    }

    /// <summary>The backups, newest first.</summary>
    public static List<BackupEntry> List()
    {
        var files = Engine.DataFolder.Files(FolderName, "save-*.dat");
        var list = new List<BackupEntry>(files.Length);
        for (int i = files.Length - 1; i >= 0; i--) list.Add(BackupEntry.Read(files[i]));
        return list;
    }
}
