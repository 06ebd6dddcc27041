/*
 * Collects the benchmark's results and writes them as Markdown. Callers add rows and may set the
 * two optional parts, the start-up phases and the memory breakdown, in any order, but before
 * Write, which only reads them. Write puts the figures first, then the phases, then the memory
 * table with its explanatory text, and leaves out an optional part that was not set.
 */
namespace Tamberlune.Bench.Report;

/// <summary>The rows of the report: figure, floor, ratio, target, met.</summary>
sealed class ReportTable
{
    /// <summary>
    /// Kept in the order added, which is the order printed. A null verdict marks a figure that is
    /// neither met nor missed.
    /// </summary>
    readonly List<(string figure, double value, double floor, string target, bool? met, string note)> rows = new();

    /// <summary>Resident MiB by mapping, one column per program and moment; empty when memory was not measured.</summary>
    public List<(string column, List<(string what, double mib)> parts)> Breakdown { get; set; } = new();

    /// <summary>The start-up's phases, game beside the bare window; empty when start-up was not measured.</summary>
    public StartupPhaseTable? StartupPhases { get; set; }

    // What each part holds beyond the bare window, as measured with the mapping list, the game's own log and a
    // heap profile of the C heap; the sizes named here follow from the code, not from one run.
    static readonly string[] WhatThePartsHold =
    [
        "What the game holds beyond the bare window:",
        "- Anonymous mappings: the shared texture (2048 x 1280 RGBA, 10 MiB, all resident from the start because the",
        "  software driver clears it; pictures are packed where they fit best, so the main screen and about ten of",
        "  a fight's monsters share it) and the managed heap (a few MiB live; the collection that runs two seconds",
        "  after the last picture loaded, or ten seconds after the garbage passed 4 MiB where loading never stops, as",
        "  in a fast fight, returns the decoding garbage, which the idle screen, allocating nothing, would otherwise keep).",
        "- C heap: the driver's other textures (pictures with a texture of their own: scenes given back after ten seconds",
        "  unseen, smaller pictures after five minutes, counted in time at any frame rate; a fight draws its monsters at",
        "  random from 37, so a late fight has seen nearly all of them within five minutes), the font's native copy",
        "  in the font system (1.6 MB: the characters of GB 2312 and the game's texts, with kerning and no",
        "  substitutions), SQLite, SDL.",
        "- JIT-compiled code: the game's and its libraries' methods; tiered compilation compiles the hot ones twice.",
        "  Turning it off saved about 2 MiB here (within the spread between runs), so it stays on.",
        "- .NET runtime and framework: the assemblies the game loads and the window does not: cryptography and",
        "  OpenSSL (the store's seal), System.Text.Json (tables, records and saves, read and written by build-time",
        "  contexts), SQLite, sockets (the time service asks over a plain connection read by the game's own",
        "  bounded HTTP reader; the full HTTP client cost 3 to 4 MiB), and our own layout reader instead of XML.",
        "- Collector settings (concurrent collection off, conserve memory, a 2 MiB first-generation budget) and the C",
        "  library's arena count each measured within the spread between runs; none is set.",
        "- The GL driver's code is the same in both; its thread count (LP_NUM_THREADS, a setting of the machine, not",
        "  of the game) changes the number of threads but not the working set measurably.",
    ];

    /// <summary>
    /// Pass NaN or 0 as the floor where there is nothing to compare with; the ratio column then
    /// shows a dash.
    /// </summary>
    public void Add(string figure, double value, double floor, string target, bool? met, string note = "") =>
        rows.Add((figure, value, floor, target, met, note));

    public void Write(TextWriter w)
    {
        static string F(double v) => PerformanceReport.F(v);
        w.WriteLine("| figure | measured | floor | ratio | target | met? | notes |");
        w.WriteLine("| --- | ---: | ---: | ---: | --- | --- | --- |");
        foreach (var (figure, value, floor, target, met, note) in rows)
        {
            // A value of 150 over a floor of 100 gives 1.5, formatted and followed by "x".
            // Dividing by a zero or NaN floor would print a meaningless ratio, hence the dash.
            string ratio = double.IsNaN(floor) || floor == 0 ? "-" : F(value / floor) + "x";
            string verdict = met switch { true => "yes", false => "**no**", null => "-" };
            w.WriteLine($"| {figure} | {F(value)} | {F(floor)} | {ratio} | {target} | {verdict} | {note} |");
        }
        // The namespace is spelled out because this class's property of the same name hides the
        // static class that does the writing.
        if (StartupPhases != null) Report.StartupPhases.Write(w, StartupPhases);
        // The explanatory text at the end goes with the memory table, so it is skipped too when
        // memory was not measured.
        if (Breakdown.Count == 0) return;
        w.WriteLine();
        w.WriteLine("### Where the working set goes (resident MiB by mapping, RSS, a second before each sample)");
        w.WriteLine();
        w.WriteLine("| part | " + string.Join(" | ", Breakdown.Select(b => b.column)) + " |");
        // One right-aligned cell per column, since Markdown needs as many cells here as in the
        // header: two columns give "| --- | ---: | ---: |".
        w.WriteLine("| --- |" + string.Concat(Breakdown.Select(_ => " ---: |")));
        // The first column sets the row order, and Union appends parts that only later columns
        // have, each once: A, B beside B, C gives A, B, C. Parts are matched by their exact text.
        // A column lacking a part shows 0, the default of the tuple that FirstOrDefault returns.
        foreach (var what in Breakdown[0].parts.Select(p => p.what).Union(Breakdown.SelectMany(b => b.parts.Select(p => p.what))))
            w.WriteLine($"| {what} | " + string.Join(" | ", Breakdown.Select(b => F(b.parts.FirstOrDefault(p => p.what == what).mib))) + " |");
        // Sums each column's own parts, so it agrees with the rows above only while no part name
        // occurs twice in a column.
        w.WriteLine("| total | " + string.Join(" | ", Breakdown.Select(b => F(b.parts.Sum(p => p.mib)))) + " |");
        // The blank line ends the table; without it Markdown would take the text that follows as
        // further rows.
        w.WriteLine();
        foreach (var line in WhatThePartsHold) w.WriteLine(line);
    }
}
