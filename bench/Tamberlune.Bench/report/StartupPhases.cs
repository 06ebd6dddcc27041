/*
 * Splits the start-up of two programs into phases and compares them. Measure starts both several
 * times; Marks collects the time stamps a run prints, Durations turns them into lengths, and
 * Median reduces the runs to one number for each phase. ReportTable passes the resulting rows to
 * Write, which prints them as a Markdown table.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tamberlune.Bench.Report;

/// <summary>
/// Where the start-up goes: the game and the bare window run with TAMBERLUNE_STARTUP_TRACE=1 print the end of each
/// phase of their start; the table gives each phase's median length, the bare window's beside the game's.
/// </summary>
static class StartupPhases
{
    /// <summary>
    /// The first text must equal the name the program prints. This order sets the rows alone;
    /// lengths follow the order of printing. A printed mark missing here gets no row, yet still
    /// ends one phase and starts the next.
    /// </summary>
    static readonly (string mark, string what)[] Phases =
    [
        ("runtime", "process start to Main: the runtime and the first assemblies"),
        ("checks", "settings, layouts, data folder, services, font and start pictures read and checked"),
        ("game_object", "MonoGame's game object and graphics device manager"),
        ("window_and_device", "window and GL device opened, to LoadContent"),
        ("renderer", "SpriteBatch, atlas texture and font system"),
        ("start_page", "engine installed, start page built"),
        ("first_updates", "first updates, with the fixed time step's wait"),
        ("first_frame", "first frame submitted: text rasterised, pictures uploaded"),
    ];

    public static List<(string what, double game, double bare)> Measure(string game, string[] gameArgs, string bare, string[] bareArgs, int runs)
    {
        var g = new List<Dictionary<string, double>>();
        var b = new List<Dictionary<string, double>>();
        // The two programs take turns, so a slow change in the machine's load falls on both and
        // not on one.
        for (int i = 0; i < runs; i++)
        {
            g.Add(Durations(Marks(game, gameArgs)));
            b.Add(Durations(Marks(bare, bareArgs)));
        }
        var rows = new List<(string, double, double)>();
        foreach (var (mark, what) in Phases)
            rows.Add((what, Median(g, mark), Median(b, mark)));
        // This is the median of the runs' totals, not the sum of the medians above, so the column
        // need not add up exactly.
        rows.Add(("total, to the first frame", Median(g, "total"), Median(b, "total")));
        return rows;
    }

    public static void Write(TextWriter w, List<(string what, double game, double bare)> rows)
    {
        w.WriteLine();
        w.WriteLine("### Where the start-up goes (build, median ms of each phase; `TAMBERLUNE_STARTUP_TRACE=1` prints the marks)");
        w.WriteLine();
        w.WriteLine("| phase | game | bare window |");
        w.WriteLine("| --- | ---: | ---: |");
        foreach (var (what, game, bare) in rows) w.WriteLine($"| {what} | {PerformanceReport.F(game)} | {PerformanceReport.F(bare)} |");
    }

    /// <summary>
    /// Runs without the mark are left out. If no run has it, as with a phase one program does not
    /// go through, the result is NaN and not 0.
    /// </summary>
    static double Median(List<Dictionary<string, double>> runs, string mark)
    {
        var values = runs.Where(r => r.ContainsKey(mark)).Select(r => r[mark]).ToList();
        return values.Count == 0 ? double.NaN : Figures.Median(values);
    }

    // Each phase's length is its mark less the mark before it that the same program printed.
    static Dictionary<string, double> Durations(List<(string mark, double ms)> marks)
    {
        // Marks of 50, 80 and 200 ms give lengths of 50, 30 and 120 and a total of 200. The first
        // is measured from 0, and a mark printed twice keeps its later length.
        var lengths = new Dictionary<string, double>(StringComparer.Ordinal);
        double previous = 0;
        foreach (var (mark, ms) in marks)
        {
            lengths[mark] = ms - previous;
            previous = ms;
        }
        // A run that printed no marks gets no total either, so Median skips it.
        if (marks.Count > 0) lengths["total"] = marks[^1].ms;
        return lengths;
    }

    static List<(string, double)> Marks(string file, string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["TAMBERLUNE_STARTUP_TRACE"] = "1";
        using var p = Process.Start(info)!;
        _ = p.StandardError.ReadToEndAsync();
        var marks = new List<(string, double)>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            var parts = line.Split(' ');
            // Accepts lines of the form "startup checks 80.5", with single spaces and a decimal
            // point whatever the machine's culture; other output is passed over.
            if (parts.Length == 3 && parts[0] == "startup" && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                marks.Add((parts[1], ms));
        }
        p.WaitForExit(30_000);
        return marks;
    }
}
