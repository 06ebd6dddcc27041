/*
 * Starts child processes and turns what they print, or what Linux shows of them under /proc, into
 * benchmark numbers. Figure reruns this program through Run and parses the text; FirstFrame times
 * a line of standard output; WorkingSet polls ReadProc while the child lives and has Breakdown
 * sort its mappings into named parts through Group. All three launchers redirect both output
 * streams and must keep both drained, because a child blocks once a pipe that nobody reads is
 * full. The calls hold the caller's thread while the child runs.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tamberlune.Bench.Report;

/// <summary>Child processes: figure children of this program, and timed runs of the game and the bare window.</summary>
static class ProcessRuns
{
    public static string Repo { get; } = FindRepo();

    /// <summary>
    /// Walks up from the program's own folder, not the current directory, so the result doesn't
    /// depend on where the command was typed. The first ancestor holding the solution file wins.
    /// </summary>
    static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tamberlune.sln"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository");
    }

    /// <summary>Runs this program with "--figure ARGS" and returns the figures it printed.</summary>
    public static Dictionary<string, double> Figure(params string[] args)
    {
        var self = Environment.ProcessPath!;
        var all = new List<string>();
        // Under the dotnet host the process path is the host itself, so the assembly must come
        // first: "dotnet X.dll --figure ...". A program with its own executable needs only the
        // arguments.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") all.Add(typeof(ProcessRuns).Assembly.Location);
        all.Add("--figure");
        all.AddRange(args);
        var (output, code) = Run(self, all, TimeSpan.FromMinutes(5));
        // A failed child is reported but not fatal: whatever figures it printed before failing are
        // still parsed.
        if (code != 0) Console.Error.WriteLine("figure " + string.Join(' ', args) + " exited with " + code + ":\n" + output);
        return Figures.Parse(output);
    }

    public static (string output, int code) Run(string file, IEnumerable<string> args, TimeSpan timeout, string? workDir = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (workDir != null) info.WorkingDirectory = workDir;
        using var p = Process.Start(info)!;
        // Standard error is read in the background while this thread reads standard output;
        // reading one after the other could deadlock with a child that fills the second pipe.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeout)) p.Kill(true);
        // The two streams are joined, not interleaved: all of standard output, then all of
        // standard error.
        return (output + err.Result, p.ExitCode);
    }

    /// <summary>Milliseconds from starting the process to its line saying the first frame is drawn; NaN if none came.</summary>
    public static double FirstFrame(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        // Started before the process, so the cost of creating it counts in the figure.
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        _ = p.StandardError.ReadToEndAsync();
        double at = double.NaN;
        string? line;
        // Reads on to the end of the output after the line is found, so the child can keep
        // printing; the NaN test keeps the first match only.
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (double.IsNaN(at) && line.Contains("first frame drawn", StringComparison.Ordinal)) at = watch.Elapsed.TotalMilliseconds;
        p.WaitForExit(30_000);
        return at;
    }

    /// <summary>
    /// Runs a process for its working set: the resident size sampled until it exits, the last sample before exit
    /// and a breakdown by mapping taken at <paramref name="breakdownAt"/>.
    /// </summary>
    public static (double lastMiB, double peakMiB, List<(string what, double mib)> breakdown, string output) WorkingSet(string file, IEnumerable<string> args, TimeSpan breakdownAt)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        double last = 0, peak = 0;
        List<(string, double)> breakdown = new();
        while (!p.HasExited)
        {
            var status = ReadProc(p.Id, "status");
            // A process that has just exited has no resident size any more: keep the last real sample.
            if (status != null && Kb(status, "VmRSS:") > 0)
            {
                last = Kb(status, "VmRSS:") / 1024;
                // VmHWM is the kernel's own high-water mark, so a peak between two samples is
                // still caught. Both fields are in kB: 204800 becomes 200 MiB.
                peak = Math.Max(peak, Kb(status, "VmHWM:") / 1024);
            }
            // Taken at the first sample past the given time, and tried again at the next one if it
            // came back empty. A process that exits sooner leaves the list empty.
            if (breakdown.Count == 0 && watch.Elapsed >= breakdownAt) breakdown = Breakdown(p.Id);
            Thread.Sleep(200);
        }
        return (last, peak, breakdown, output.Result);
    }

    /// <summary>
    /// Null means the entry could not be read, which is ordinary here: the process may exit between
    /// the caller's check and the read.
    /// </summary>
    static string? ReadProc(int pid, string name)
    {
        try { return File.ReadAllText("/proc/" + pid + "/" + name); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Takes the number after a field name: "VmRSS:   204800 kB" gives 204800. The name must
    /// include its colon, as only the line's start is compared. A missing field gives 0, which
    /// WorkingSet takes as no sample.
    /// </summary>
    static double Kb(string status, string field)
    {
        foreach (var line in status.Split('\n'))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary>
    /// Shared by Breakdown and Group so that both add to the same key.
    /// </summary>
    const string AnonymousMaps = "anonymous mappings (managed heap; large C allocations such as the shared texture)";

    // Resident memory by what maps it: the GL driver, the .NET runtime and framework, other libraries, the C heap,
    // compiled code, other anonymous memory.
    public static List<(string what, double mib)> Breakdown(int pid)
    {
        var smaps = ReadProc(pid, "smaps");
        var sums = new Dictionary<string, double>(StringComparer.Ordinal);
        if (smaps == null) return new();
        // TAMBERLUNE_BENCH_MAPS=FILE appends every mapped file's resident size, for finding what a group holds.
        var mapsFile = Environment.GetEnvironmentVariable("TAMBERLUNE_BENCH_MAPS");
        if (!string.IsNullOrEmpty(mapsFile)) File.AppendAllText(mapsFile, PerFile(pid, smaps));
        // Each mapping is a header line followed by its fields, so the group set by a header holds
        // for the Rss line after it.
        string group = AnonymousMaps;
        foreach (var line in smaps.Split('\n'))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A header reads "7f10-7f20 r-xp 0000 08:01 42 /usr/lib/libc.so.6": an address range,
            // four permission letters, offset, device, inode, path. Anonymous mappings have no
            // sixth part and pass an empty path.
            if (parts.Length >= 5 && parts[0].Contains('-') && parts[1].Length == 4) group = Group(parts.Length >= 6 ? parts[5] : "");
            else if (parts.Length >= 2 && parts[0] == "Rss:")
                sums[group] = sums.GetValueOrDefault(group) + double.Parse(parts[1], CultureInfo.InvariantCulture) / 1024;
        }
        return sums.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value)).ToList();
    }

    /// <summary>
    /// Reads the mappings as Breakdown does, but sums by full path instead of by group; pieces of a
    /// path with spaces are joined again.
    /// </summary>
    static string PerFile(int pid, string smaps)
    {
        var sums = new Dictionary<string, double>(StringComparer.Ordinal);
        string path = "";
        foreach (var line in smaps.Split('\n'))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-') && parts[1].Length == 4) path = parts.Length >= 6 ? string.Join(' ', parts[5..]) : "[anonymous]";
            else if (parts.Length >= 2 && parts[0] == "Rss:")
                sums[path] = sums.GetValueOrDefault(path) + double.Parse(parts[1], CultureInfo.InvariantCulture) / 1024;
        }
        // The kernel separates the command line's arguments with NUL characters, shown here as
        // spaces. Files under 0.05 MiB are left out of the list.
        return $"# process {pid} ({ReadProc(pid, "cmdline")?.Replace('\0', ' ')})\n" +
            string.Concat(sums.OrderByDescending(kv => kv.Value).Where(kv => kv.Value >= 0.05).Select(kv => $"{kv.Value,8:0.00} {kv.Key}\n"));
    }

    // A self-contained build carries the runtime beside the program: known by its files' names.
    static bool IsRuntimeFile(string name) =>
        name.StartsWith("System.", StringComparison.Ordinal) || name is "mscorlib.dll" or "netstandard.dll" or "WindowsBase.dll"
        || name.StartsWith("Microsoft.Win32.", StringComparison.Ordinal) || name.StartsWith("Microsoft.CSharp", StringComparison.Ordinal)
        || name.StartsWith("Microsoft.VisualBasic", StringComparison.Ordinal)
        || name.StartsWith("libcoreclr", StringComparison.Ordinal) || name.StartsWith("libclrjit", StringComparison.Ordinal) || name.StartsWith("libclrgc", StringComparison.Ordinal)
        || name.StartsWith("libSystem.", StringComparison.Ordinal) || name.StartsWith("libhostfxr", StringComparison.Ordinal)
        || name.StartsWith("libhostpolicy", StringComparison.Ordinal);

    /// <summary>
    /// The order of the tests decides the group, special cases before general ones: "[heap]" and
    /// "[anon" must come before the test for any "[", and the doublemapper before other memfd
    /// mappings.
    /// </summary>
    static string Group(string path)
    {
        if (path == "[heap]") return "C heap (the GL driver's and native libraries' allocations)";
        if (path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal)) return "JIT-compiled code and stubs";
        if (path.Length == 0 || path.StartsWith("[anon", StringComparison.Ordinal) || path.StartsWith("/memfd:", StringComparison.Ordinal)) return AnonymousMaps;
        if (path.StartsWith('[')) return "stacks and kernel pages";
        var name = Path.GetFileName(path);
        if (name.Contains("LLVM", StringComparison.Ordinal) || name.Contains("gallium", StringComparison.Ordinal) || name.Contains("dri", StringComparison.Ordinal)
            || name.StartsWith("libGL", StringComparison.Ordinal) || name.Contains("mesa", StringComparison.OrdinalIgnoreCase))
            return "GL driver (Mesa) code";
        // Must precede the .dll test: in a self-contained build System.Text.Json.dll lies beside
        // the program's own assemblies and would otherwise count as one of them.
        if (path.Contains("/dotnet/", StringComparison.Ordinal) || path.Contains("Microsoft.NETCore.App", StringComparison.Ordinal) || IsRuntimeFile(name)) return ".NET runtime and framework";
        if (name.EndsWith(".dll", StringComparison.Ordinal)) return "application and library assemblies";
        return "other native libraries and files";
    }
}
