namespace Tamberlune.Bench.Report;

/// <summary>
/// The working set on the main screen at 30 s and at 5 min, on a new game and on a late-game save, as RSS and as
/// PSS, against the bare window sampled at the same moments. The runs go one after another, never side by side: two
/// copies mapping the same files would share their pages and lower each other's PSS. Both are the published
/// self-contained builds, whose runtime is their own copy: a build's runtime would share its pages with every other
/// .NET program on the machine.
/// </summary>
static class WorkingSetRows
{
    /// <summary>Each round is a five-minute run of each program; the figures are the medians of the rounds.</summary>
    public const int Rounds = 1;

    public static void Add(ReportTable table, string game, string bare, string freshTemplate, string lateTemplate)
    {
        string loadBefore = PerformanceReport.LoadAverage();
        var runs = new Dictionary<string, List<MemoryFigures.Run>> { ["fresh"] = new(), ["late"] = new(), ["bare"] = new() };
        for (int i = 0; i < Rounds; i++)
        {
            foreach (var (name, template) in new[] { ("fresh", freshTemplate), ("late", lateTemplate) })
            {
                // Every run starts from its template, not from the last run's progress.
                var data = template + "-run";
                if (Directory.Exists(data)) Directory.Delete(data, true);
                PerformanceReport.CopyFolder(template, data);
                runs[name].Add(MemoryFigures.Measure(game, ["--data-dir", data]));
                Directory.Delete(data, true);
            }
            runs["bare"].Add(MemoryFigures.Measure(bare, ["400"]));
        }
        string load = $"load average {loadBefore} before, {PerformanceReport.LoadAverage()} after";
        foreach (var (late, when) in new[] { (false, "30 s"), (true, "5 min") })
        {
            MemoryFigures.Sample At(MemoryFigures.Run r) => late ? r.Late : r.Early;
            double Median(string name, Func<MemoryFigures.Sample, double> f) => Figures.Median(runs[name].Select(r => f(At(r))).ToList());
            string Each(string name, Func<MemoryFigures.Sample, double> f) => string.Join(", ", runs[name].Select(r => PerformanceReport.F(f(At(r)))));
            foreach (var (save, what) in new[] { ("fresh", "new game"), ("late", "late-game save (a 10-hour bot run)") })
            {
                double rss = Median(save, s => s.RssMiB), bareRss = Median("bare", s => s.RssMiB);
                double pss = Median(save, s => s.PssMiB), barePss = Median("bare", s => s.PssMiB);
                string runsNote = $"published self-contained; {Rounds} run(s) each, one program at a time; {load}";
                table.Add($"Working set on the main screen after {when}, {what}: RSS, MiB", rss, bareRss, "<= 1.5x the bare window, < 200 MB",
                    rss / bareRss <= 1.5 && rss * 1.048576 < 200,
                    $"game {Each(save, s => s.RssMiB)}; bare {Each("bare", s => s.RssMiB)}; peak {PerformanceReport.F(Figures.Median(runs[save].Select(r => r.PeakMiB).ToList()))} MiB; {runsNote}"
                    + (late ? "; " + string.Join("; ", runs[save].Select(Heap)) : ""));
                table.Add($"Working set on the main screen after {when}, {what}: PSS, MiB", pss, barePss, "<= 1.5x the bare window", pss / barePss <= 1.5,
                    $"game {Each(save, s => s.PssMiB)}; bare {Each("bare", s => s.PssMiB)}; shared pages counted by share: the system's libraries (the C library, Mesa, X) are shared with the machine's other programs");
            }
        }
        table.Breakdown =
        [
            ("new game, 30 s", Parts(runs["fresh"], r => r.EarlyParts)),
            ("new game, 5 min", Parts(runs["fresh"], r => r.LateParts)),
            ("late-game save, 30 s", Parts(runs["late"], r => r.EarlyParts)),
            ("late-game save, 5 min", Parts(runs["late"], r => r.LateParts)),
            ("bare window, 30 s", Parts(runs["bare"], r => r.EarlyParts)),
            ("bare window, 5 min", Parts(runs["bare"], r => r.LateParts)),
        ];
    }

    // The game's own line at quit: the managed heap, compiled methods and the pictures it holds.
    static string Heap(MemoryFigures.Run run) =>
        run.Output.Split('\n').LastOrDefault(l => l.Contains("managed heap", StringComparison.Ordinal))?.Split(" log ").Last().Trim() ?? "managed heap not reported";

    static List<(string what, double mib)> Parts(List<MemoryFigures.Run> runs, Func<MemoryFigures.Run, List<(string what, double mib)>> parts)
    {
        var names = runs.SelectMany(r => parts(r).Select(p => p.what)).Distinct().ToList();
        return names.Select(what => (what, Figures.Median(runs.Select(r => parts(r).FirstOrDefault(p => p.what == what).mib).ToList())))
            .OrderByDescending(p => p.Item2).ToList();
    }
}
