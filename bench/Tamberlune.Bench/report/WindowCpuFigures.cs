using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Tamberlune.Bench.Report;

/// <summary>
/// Whole-process CPU of the real window on the idle main screen (all threads, from the process's own probe lines,
/// which read /proc/self/stat): focused, unfocused (another window, a bare window of its own, given the focus), and
/// hidden (unmapped, as an X window manager does with a minimised window), against the bare window drawing one full-window textured quad at
/// the same rate. Game and floor run in turn.
/// </summary>
static class WindowCpuFigures
{
    public enum Situation { Focused, Unfocused, Hidden }

    /// <summary>What one run measured between two probe lines.</summary>
    public readonly record struct Sample(double CpuMsPerFrame, double FramesPerSecond, double CpuSecondsPerMinute, double GameSecondsPerSecond, double UpdatesPerSecond, bool Active, bool Hidden);

    const double WarmSeconds = 16, SettleSeconds = 3, MeasureSeconds = 20;

    public static Sample Game(string builtGame, string builtBare, string data, Situation situation) =>
        Run("dotnet", [builtGame, "--data-dir", data], "^Tamberlune$", situation, builtBare);

    public static Sample Floor(string builtBare, double rate) =>
        Run("dotnet", [builtBare, "--quad", "--rate", rate.ToString(CultureInfo.InvariantCulture), "100000"], "^bare$", Situation.Focused, builtBare);

    static Sample Run(string file, string[] args, string title, Situation situation, string builtBare)
    {
        // The window that takes the focus away: opened before the measured one, so the title search finds only it.
        using var other = situation == Situation.Unfocused ? Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { builtBare, "100000" }, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false }) : null;
        string otherWindow = other == null ? "" : Xdotool("search", "--sync", "--name", "^bare$").Split('\n')[0].Trim();
        try
        {
            return Measure(file, args, title, situation, otherWindow);
        }
        finally
        {
            if (other != null && !other.HasExited) other.Kill(true);
        }
    }

    static Sample Measure(string file, string[] args, string title, Situation situation, string otherWindow)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["TAMBERLUNE_PROBE"] = "1";
        using var p = Process.Start(info)!;
        var probes = new ConcurrentQueue<double[]>();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("probe ", StringComparison.Ordinal))
                probes.Enqueue(line[6..].Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray());
        };
        p.BeginOutputReadLine();
        _ = p.StandardError.ReadToEndAsync();
        try
        {
            var window = Xdotool("search", "--sync", "--name", title).Split('\n')[0].Trim();
            Xdotool("windowfocus", "--sync", window);
            Thread.Sleep(TimeSpan.FromSeconds(WarmSeconds));
            if (situation == Situation.Unfocused) Xdotool("windowfocus", "--sync", otherWindow);
            if (situation == Situation.Hidden) Xdotool("windowunmap", "--sync", window);
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var first = Latest(probes);
            Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
            var last = Latest(probes);
            double wall = last[0] - first[0], frames = last[1] - first[1], updates = last[2] - first[2], cpu = last[3] - first[3];
            return new Sample(frames > 0 ? cpu * 1000 / frames : double.NaN, frames / wall, cpu * 60 / wall, (last[6] - first[6]) / wall, updates / wall, last[4] == 1, last[5] == 1);
        }
        finally
        {
            // SIGTERM: the game closes as with the window, saving.
            ProcessRuns.Run("kill", ["-TERM", p.Id.ToString(CultureInfo.InvariantCulture)], TimeSpan.FromSeconds(10));
            if (!p.WaitForExit(20_000)) p.Kill(true);
        }
    }

    static double[] Latest(ConcurrentQueue<double[]> probes)
    {
        for (int i = 0; i < 50 && probes.IsEmpty; i++) Thread.Sleep(100);
        double[]? last = null;
        foreach (var p in probes) last = p;
        return last ?? throw new InvalidOperationException("the window printed no probe line");
    }

    static string Xdotool(params string[] args)
    {
        var (output, code) = ProcessRuns.Run("xdotool", args, TimeSpan.FromSeconds(30));
        if (code != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + output);
        return output;
    }
}
