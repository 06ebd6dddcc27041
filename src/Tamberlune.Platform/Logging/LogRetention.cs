using System.Globalization;

namespace Tamberlune.Platform.Logging;

/// <summary>
/// The day files of the log are kept for two weeks and to a total size, whichever is less: a player who never looks
/// at them must not lose a disk to them.
/// </summary>
public static class LogRetention
{
    public const int KeepDays = 14;
    public const long KeepBytes = 50L * 1024 * 1024;
    public const string Prefix = "game-", Extension = ".log";

    /// <summary>Deletes the day files older than <see cref="KeepDays"/> and, newest first, those past the size budget.</summary>
    /// <returns>The names of the files deleted.</returns>
    public static List<string> Prune(string logsFolder, DateTime today)
    {
        var deleted = new List<string>();
        if (!Directory.Exists(logsFolder)) return deleted;
        var days = new List<(DateTime Day, FileInfo File)>();
        foreach (var path in Directory.EnumerateFiles(logsFolder, Prefix + "*" + Extension))
        {
            var stem = Path.GetFileName(path)[Prefix.Length..^Extension.Length];
            // Only files of our own naming: anything else in the folder is someone else's.
            if (DateTime.TryParseExact(stem, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                days.Add((day, new FileInfo(path)));
        }
        days.Sort((a, b) => b.Day.CompareTo(a.Day));
        var oldest = today.Date.AddDays(1 - KeepDays);
        long kept = 0;
        foreach (var (day, file) in days)
        {
            kept += file.Length;
            if (day >= oldest && kept <= KeepBytes) continue;
            try
            {
                file.Delete();
                deleted.Add(file.Name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return deleted;
    }
}
