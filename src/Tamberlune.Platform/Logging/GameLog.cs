using System.Globalization;

namespace Tamberlune.Platform.Logging;

/// <summary>Writes each line to stdout and, once a folder is attached, to a dated file under logs/.</summary>
public sealed class GameLog : ILog, IDisposable
{
    readonly object gate = new();
    readonly bool toConsole;
    readonly List<string> recent = new();
    StreamWriter? file;

    public GameLog(bool toConsole = true) => this.toConsole = toConsole;

    /// <summary>The last lines written, for tests and the error screen.</summary>
    public IReadOnlyList<string> Recent { get { lock (gate) return recent.ToArray(); } }

    /// <summary>
    /// Deletes the day files past their keeping, opens today's log file and writes its first line. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when that is impossible, after removing what it created, so a
    /// folder that cannot take a log is left as it was.
    /// </summary>
    public void AttachFolder(string logsFolder, DateTime now)
    {
        lock (gate)
        {
            var created = LogFolderCreation.MissingFolders(logsFolder);
            var pruned = LogRetention.Prune(logsFolder, now);
            pruned.AddRange(CrashReports.Prune(logsFolder));
            var path = Path.Combine(logsFolder, "game-" + now.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + ".log");
            bool existed = File.Exists(path);
            StreamWriter? opened = null;
            try
            {
                Directory.CreateDirectory(logsFolder);
                opened = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                opened.WriteLine(now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " log log opened");
                if (pruned.Count > 0)
                    opened.WriteLine(now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " log " + pruned.Count.ToString(CultureInfo.InvariantCulture)
                        + " old log files deleted (a log keeps " + LogRetention.KeepDays.ToString(CultureInfo.InvariantCulture) + " days, at most "
                        + (LogRetention.KeepBytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture) + " MB, and the newest "
                        + CrashReports.Keep.ToString(CultureInfo.InvariantCulture) + " crash reports): " + string.Join(", ", pruned));
                file = opened;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogFolderCreation.Undo(opened, existed ? null : path, created);
                throw;
            }
        }
    }

    public void Log(string message) => Write("log", message);
    public void Error(string message) => Write("error", message);

    void Write(string kind, string message)
    {
        var line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + kind + " " + message;
        lock (gate)
        {
            if (recent.Count >= 200) recent.RemoveAt(0);
            recent.Add(line);
            if (toConsole)
            {
                if (kind == "error") Console.Error.WriteLine(line); else Console.Out.WriteLine(line);
            }
            if (file != null) WriteToFile(line);
        }
    }

    void WriteToFile(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game: the console keeps the lines, the file is given up once.
            try { file!.Dispose(); } catch (IOException) { }
            file = null;
            if (toConsole) Console.Error.WriteLine("log file given up: " + e.Message);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
