using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tamberlune.Tests.Support;

/// <summary>Stop signals sent the way a terminal or a service manager sends them: to a process or its whole group.</summary>
public static class Signals
{
    public const int SIGINT = 2, SIGTERM = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    public static extern int Kill(int pid, int signal);

    /// <summary>The process group of <paramref name="pid"/>, from /proc.</summary>
    public static int GroupOf(int pid)
    {
        var stat = File.ReadAllText("/proc/" + pid + "/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[2], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The game (or `dotnet run` of its project) in a process group of its own, as a terminal's foreground job is;
    /// with <paramref name="xvfb"/> under a virtual display that stays outside the group.
    /// </summary>
    public static GameProcess.Running StartInGroup(bool dotnetRun, IEnumerable<string> args, bool xvfb)
    {
        var start = new ProcessStartInfo(xvfb ? Xvfb.Runner! : "setsid")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (xvfb)
        {
            foreach (var a in Xvfb.ServerOptions().Append("setsid")) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add("dotnet");
        if (dotnetRun)
        {
            var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
            foreach (var a in new[] { "run", "--no-build", "--no-launch-profile", "-c", configuration, "--project", Path.Combine(RepoPaths.Root, "src", "Tamberlune.Desktop"), "--" })
                start.ArgumentList.Add(a);
        }
        else start.ArgumentList.Add(RepoPaths.GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return GameProcess.Start(start);
    }

    /// <summary>The process group led by a process with <paramref name="marker"/> (say, its data folder) in its command line.</summary>
    public static int? GroupLeaderWith(string marker)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                var cmdline = File.ReadAllText(Path.Combine(dir, "cmdline")).Replace('\0', ' ');
                if (cmdline.Contains(marker, StringComparison.Ordinal) && GroupOf(pid) == pid && !cmdline.Contains("xvfb-run", StringComparison.Ordinal)) return pid;
            }
            catch (IOException) { }
        }
        return null;
    }
}
