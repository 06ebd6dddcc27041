using System.Diagnostics;
using System.Globalization;

namespace Tamberlune.Bench.Report;

/// <summary>
/// The working set of one long run, sampled at 30 s and at 5 min, as RSS and as PSS. RSS counts every resident
/// page the process maps, the shared libraries' included; PSS (from /proc/PID/smaps_rollup) counts a page shared
/// with N processes as 1/N of it, so it moves with whatever else on the machine maps the same files.
/// </summary>
static class MemoryFigures
{
    public static readonly TimeSpan Early = TimeSpan.FromSeconds(30), Late = TimeSpan.FromMinutes(5);

    public readonly record struct Sample(double RssMiB, double PssMiB);

    public sealed record Run(Sample Early, Sample Late, double PeakMiB, List<(string what, double mib)> EarlyParts, List<(string what, double mib)> LateParts, string Output);

    /// <summary>Runs the program until <see cref="Late"/> has been sampled, then stops it with SIGTERM (the game quits as from its window).</summary>
    public static Run Measure(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        Sample? early = null, late = null;
        List<(string, double)> earlyParts = new(), lateParts = new();
        double peak = 0;
        try
        {
            while (!p.HasExited && late == null)
            {
                // The breakdown a second before each sample, so reading smaps does not land in the sample.
                if (earlyParts.Count == 0 && watch.Elapsed >= Early - TimeSpan.FromSeconds(1)) earlyParts = ProcessRuns.Breakdown(p.Id);
                if (lateParts.Count == 0 && watch.Elapsed >= Late - TimeSpan.FromSeconds(1)) lateParts = ProcessRuns.Breakdown(p.Id);
                if (early == null && watch.Elapsed >= Early) early = Take(p.Id);
                if (watch.Elapsed >= Late) late = Take(p.Id);
                Thread.Sleep(200);
            }
            peak = Kb(Read(p.Id, "status"), "VmHWM:") / 1024;
        }
        finally
        {
            if (!p.HasExited) ProcessRuns.Run("kill", ["-TERM", p.Id.ToString(CultureInfo.InvariantCulture)], TimeSpan.FromSeconds(10));
            if (!p.WaitForExit(30_000)) p.Kill(true);
        }
        var nan = new Sample(double.NaN, double.NaN);
        return new Run(early ?? nan, late ?? nan, peak, earlyParts, lateParts, output.Result);
    }

    static Sample? Take(int pid)
    {
        var rollup = Read(pid, "smaps_rollup");
        double rss = Kb(rollup, "Rss:"), pss = Kb(rollup, "Pss:");
        return rss > 0 ? new Sample(rss / 1024, pss / 1024) : null;
    }

    static string Read(int pid, string name)
    {
        try { return File.ReadAllText("/proc/" + pid + "/" + name); }
        catch (IOException) { return ""; }
        catch (UnauthorizedAccessException) { return ""; }
    }

    static double Kb(string text, string field)
    {
        foreach (var line in text.Split('\n'))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }
}
