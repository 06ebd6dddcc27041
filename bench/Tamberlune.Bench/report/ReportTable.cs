namespace Tamberlune.Bench.Report;

/// <summary>The rows of the report: figure, floor, ratio, target, met.</summary>
sealed class ReportTable
{
    readonly List<(string figure, double value, double floor, string target, bool? met, string note)> rows = new();

    public (List<(string what, double mib)> game, List<(string what, double mib)> bare) Breakdown { get; set; }

    /// <summary>The start-up's phases, game beside the bare window; empty when start-up was not measured.</summary>
    public List<(string what, double game, double bare)> StartupPhases { get; set; } = new();

    public void Add(string figure, double value, double floor, string target, bool? met, string note = "") =>
        rows.Add((figure, value, floor, target, met, note));

    public void Write(TextWriter w)
    {
        static string F(double v) => PerformanceReport.F(v);
        w.WriteLine("| figure | measured | floor | ratio | target | met? | notes |");
        w.WriteLine("| --- | ---: | ---: | ---: | --- | --- | --- |");
        foreach (var (figure, value, floor, target, met, note) in rows)
        {
            string ratio = double.IsNaN(floor) || floor == 0 ? "-" : F(value / floor) + "x";
            string verdict = met switch { true => "yes", false => "**no**", null => "-" };
            w.WriteLine($"| {figure} | {F(value)} | {F(floor)} | {ratio} | {target} | {verdict} | {note} |");
        }
        if (StartupPhases.Count > 0) Report.StartupPhases.Write(w, StartupPhases);
        if (Breakdown.game == null) return;
        w.WriteLine();
        w.WriteLine("### Where the working set goes (resident MiB by mapping, at 29 s)");
        w.WriteLine();
        w.WriteLine("| part | game | bare window |");
        w.WriteLine("| --- | ---: | ---: |");
        foreach (var (what, mib) in Breakdown.game)
        {
            var bare = Breakdown.bare.FirstOrDefault(b => b.what == what).mib;
            w.WriteLine($"| {what} | {F(mib)} | {F(bare)} |");
        }
        w.WriteLine($"| total | {F(Breakdown.game.Sum(g => g.mib))} | {F(Breakdown.bare.Sum(b => b.mib))} |");
    }
}
