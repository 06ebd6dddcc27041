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

    public void AttachFolder(string logsFolder, DateTime now)
    {
        lock (gate)
        {
            Directory.CreateDirectory(logsFolder);
            var path = Path.Combine(logsFolder, "game-" + now.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + ".log");
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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
            file?.WriteLine(line);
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
