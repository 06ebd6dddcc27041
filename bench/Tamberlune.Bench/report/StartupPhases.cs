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

    /// <summary>Each program's phases, the programs in turn <paramref name="runs"/> times; one column per program.</summary>
    public static StartupPhaseTable Measure(List<(string column, string file, string[] args)> programs, int runs)
    {
        var marks = programs.Select(_ => new List<Dictionary<string, double>>()).ToList();
        for (int i = 0; i < runs; i++)
            for (int k = 0; k < programs.Count; k++)
                marks[k].Add(Durations(Marks(programs[k].file, programs[k].args)));
        var rows = new List<(string, List<double>)>();
        foreach (var (mark, what) in Phases)
            rows.Add((what, marks.Select(m => Median(m, mark)).ToList()));
        rows.Add(("total, to the first frame", marks.Select(m => Median(m, "total")).ToList()));
        return new StartupPhaseTable(programs.Select(p => p.column).ToList(), rows);
    }

    public static void Write(TextWriter w, StartupPhaseTable table)
    {
        w.WriteLine();
        w.WriteLine("### Where the start-up goes (published self-contained, median ms of each phase; `TAMBERLUNE_STARTUP_TRACE=1` prints the marks)");
        w.WriteLine();
        w.WriteLine("| phase | " + string.Join(" | ", table.Columns) + " |");
        w.WriteLine("| --- |" + string.Concat(table.Columns.Select(_ => " ---: |")));
        foreach (var (what, values) in table.Rows) w.WriteLine($"| {what} | " + string.Join(" | ", values.Select(PerformanceReport.F)) + " |");
        w.WriteLine();
        foreach (var line in WhatThePhasesHold) w.WriteLine(line);
    }

    // What each phase does beyond the bare window, as measured with finer marks and the runtime's list of the
    // methods it compiled; the sizes named here follow from the code, not from one run.
    static readonly string[] WhatThePhasesHold =
    [
        "What the start does beyond the bare window:",
        "- To the first mark: the program's first statements too. The runtime's diagnostics socket is removed by the",
        "  name the runtime gives it (its start time from /proc); listing the temporary folder for it cost 13 ms under",
        "  a folder of 44,000 files. Setting the invariant culture loads ICU (about 5 ms); the invariant globalization",
        "  mode would spare it, but there string normalisation does nothing, and the redeem field needs it to read",
        "  full-width input.",
        "- Checks: the settings are read on the main thread while the layouts are read and checked on a worker; the",
        "  cipher library, which the start page's random numbers need, loads on another worker meanwhile.",
        "- Renderer: the shared texture (2048 x 1280) takes about 8 ms of it: the software driver allocates and clears",
        "  its 10 MiB.",
        "- First frame: about 320 methods are compiled at start, 117 of them marshalling stubs of MonoGame's GL and",
        "  SDL calls (the bare window makes most of them too), the rest generic code of the framework over the game's",
        "  types, which ReadyToRun cannot precompile across assemblies. A composite image of framework and game",
        "  compiles 119 fewer and started 13 ms sooner, but held 6 MiB more RSS 15 s in: not set. The first frame is drawn",
        "  straight into the window; the kept picture is made at the second.",
    ];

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

/// <summary>Phase lengths: one column per program measured, one row per phase.</summary>
sealed record StartupPhaseTable(List<string> Columns, List<(string what, List<double> values)> Rows);
