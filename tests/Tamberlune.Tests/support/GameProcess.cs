using System.Diagnostics;

namespace Tamberlune.Tests.Support;

/// <summary>Runs the built game as its own process, the way a player or CI starts it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error, TimeSpan Elapsed);

    /// <summary>A game that keeps running; its output is gathered while the test goes on.</summary>
    public sealed class Running(Process process)
    {
        readonly System.Text.StringBuilder output = new();
        public Process Process { get; } = process;

        public string Output { get { lock (output) return output.ToString(); } }

        internal void Add(string? line)
        {
            if (line == null) return;
            lock (output) output.AppendLine(line);
        }

        public bool WaitForOutput(string text, TimeSpan timeout)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < timeout)
            {
                if (Output.Contains(text, StringComparison.Ordinal)) return true;
                if (Process.HasExited)
                {
                    Process.WaitForExit(); // the last lines may still be on their way to the readers
                    return Output.Contains(text, StringComparison.Ordinal);
                }
                Thread.Sleep(50);
            }
            return false;
        }

        /// <summary>
        /// Waits for the exit, then for the readers to take every line: a timed wait returns at the exit, and the
        /// last lines printed before it can still be on their way.
        /// </summary>
        public bool WaitForExit(TimeSpan timeout)
        {
            if (!Process.WaitForExit(timeout)) return false;
            Process.WaitForExit();
            return true;
        }
    }

    public static Running Start(IEnumerable<string> args, string? prefix = null) => Start(Info(args, null, prefix));

    public static Running Start(ProcessStartInfo start)
    {
        var process = new Process { StartInfo = start };
        var running = new Running(process);
        process.OutputDataReceived += (_, e) => running.Add(e.Data);
        process.ErrorDataReceived += (_, e) => running.Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return running;
    }

    /// <summary>The id of a running descendant of <paramref name="parent"/> whose command line names <paramref name="marker"/>.</summary>
    public static int? ChildRunning(int parent, string marker)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                var cmdline = File.ReadAllText(Path.Combine(dir, "cmdline")).Replace('\0', ' ');
                if (!cmdline.Contains(marker, StringComparison.Ordinal) || cmdline.Contains("xvfb-run", StringComparison.Ordinal)) continue;
                for (int p = pid; p > 1; p = ParentOf(p))
                    if (p == parent) return pid;
            }
            catch (IOException) { }
        }
        return null;
    }

    static int ParentOf(int pid)
    {
        var stat = File.ReadAllText("/proc/" + pid + "/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    public static Result Run(IEnumerable<string> args, IDictionary<string, string>? environment = null, string? prefix = null, TimeSpan? timeout = null)
    {
        var start = Info(args, environment, prefix);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args));
        }
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult(), watch.Elapsed);
    }

    static ProcessStartInfo Info(IEnumerable<string> args, IDictionary<string, string>? environment, string? prefix)
    {
        var start = new ProcessStartInfo(prefix ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (prefix != null)
        {
            // xvfb-run: a private display of a fixed size, then the game.
            foreach (var a in Xvfb.ServerOptions()) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(RepoPaths.GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (environment != null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        return start;
    }
}
