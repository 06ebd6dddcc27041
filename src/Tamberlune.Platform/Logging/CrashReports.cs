using System.Globalization;
using System.Text;
using Tamberlune.Platform.Device;

namespace Tamberlune.Platform.Logging;

/// <summary>
/// A crash leaves a report in the data folder's logs/ (what failed, where, the last log lines, the version), and
/// a note that the next start takes to tell the player once. A windowed program started from a file manager has no
/// console: without the report a crash would leave no trace.
/// </summary>
public static class CrashReports
{
    /// <summary>Names the newest report not yet told; removed when the next start tells it.</summary>
    public const string UntoldNote = "crash-untold";

    /// <summary>Writes the report into <paramref name="logsFolder"/> (or the temporary folder when that fails); returns its path or null.</summary>
    public static string? Write(string? logsFolder, Exception e, string thread, string lastSave, IReadOnlyList<string> recentLog, DateTime now)
    {
        var text = new StringBuilder()
            .Append("Tamberlune ").Append(AppInfo.Version).Append(" stopped on an error at ")
            .Append(now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append('\n')
            .Append("runtime: ").Append(System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription)
            .Append(" on ").Append(System.Runtime.InteropServices.RuntimeInformation.OSDescription).Append('\n')
            .Append("thread: ").Append(thread).Append('\n')
            .Append("last save: ").Append(lastSave).Append("\n\n")
            .Append(e).Append("\n\nlast log lines:\n");
        foreach (var line in recentLog) text.Append(line).Append('\n');
        var name = "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";
        foreach (var folder in new[] { logsFolder, Path.GetTempPath() })
        {
            if (folder == null) continue;
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, name);
                for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + "_" + n.ToString(CultureInfo.InvariantCulture) + ".txt");
                File.WriteAllText(path, text.ToString());
                if (folder == logsFolder) File.WriteAllText(Path.Combine(folder, UntoldNote), Path.GetFileName(path));
                return path;
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>How many reports a folder keeps: enough to see a pattern, not a disk's worth from a crash loop.</summary>
    public const int Keep = 10;

    /// <summary>Deletes all but the newest <see cref="Keep"/> reports; the one not yet told stays whatever its age.</summary>
    /// <returns>The names of the reports deleted.</returns>
    public static List<string> Prune(string logsFolder)
    {
        var deleted = new List<string>();
        if (!Directory.Exists(logsFolder)) return deleted;
        string? untold = null;
        try
        {
            var note = Path.Combine(logsFolder, UntoldNote);
            if (File.Exists(note)) untold = Path.GetFileName(File.ReadAllText(note).Trim());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // The names carry the time, so the newest sort last.
        var reports = Directory.EnumerateFiles(logsFolder, "crash-*.txt").Select(Path.GetFileName).OfType<string>()
            .Where(IsReportName).Order(StringComparer.Ordinal).ToList();
        for (int i = 0; i < reports.Count - Keep; i++)
        {
            if (reports[i] == untold) continue;
            try
            {
                File.Delete(Path.Combine(logsFolder, reports[i]));
                deleted.Add(reports[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return deleted;
    }

    // crash-yyyyMMdd-HHmmss.txt, or with _N when two fell in one second; anything else is not ours.
    static bool IsReportName(string name) =>
        name.Length >= 25 && (name.Length == 25 || name[21] == '_')
        && DateTime.TryParseExact(name.AsSpan(6, 15), "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>The report of a crash since the last start that told one, or null; told once.</summary>
    public static string? TakeUntold(string logsFolder)
    {
        var note = Path.Combine(logsFolder, UntoldNote);
        try
        {
            if (!File.Exists(note)) return null;
            var name = Path.GetFileName(File.ReadAllText(note).Trim());
            File.Delete(note);
            return name.Length == 0 ? null : Path.Combine(logsFolder, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
