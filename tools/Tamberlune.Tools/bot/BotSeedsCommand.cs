/*
 * Turns the purchase logs and reports of several seeded bot runs into Markdown tables on standard
 * output. Run loads the seeds, writes either the newcomer or the first-day targets, then the
 * purchases by kind, and with --week the tables per sitting and the frozen systems. All of them
 * append to one StringBuilder that is printed at the end, so a failure on the way prints no
 * partial table. A target that was not reached travels as positive infinity and a played-stages
 * figure missing from a report as NaN; Median and Seconds handle both, so new measures should keep
 * to that convention.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tamberlune.Tools.Bot;

/// <summary>
/// Sums up the runs of --seeds as the balance page's tables: per target the median and the worst seed, the
/// purchases by kind, and for a week the 10-minute windows, the longest gaps, the frozen systems and the A/B.
/// </summary>
public sealed class BotSeedsCommand : IToolCommand
{
    public string Name => "bot-seeds";
    public string Summary => "--csv DIR/bot.csv [--week] [--ab DIR/ab.csv]: tables of a --seeds run (median and worst seed)";

    /// <summary>
    /// Numbers are read and written with this culture, so the tables do not change with the
    /// machine's locale.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;
    /// <summary>
    /// Both are in seconds; one sitting divides into 3600 / 600 = 6 windows.
    /// </summary>
    public const double Window = 600, Sitting = 3600;

    public int Run(string[] args)
    {
        string? csv = null, ab = null;
        bool week = false, newcomer = false;
        for (int i = 0; i < args.Length; i++)
        {
            // An option that needs a value but comes last matches no branch and is ignored. The
            // value given to --ab is used only together with --week.
            if (args[i] == "--csv" && i + 1 < args.Length) csv = args[++i];
            else if (args[i] == "--ab" && i + 1 < args.Length) ab = args[++i];
            else if (args[i] == "--week") week = true;
            else if (args[i] == "--newcomer") newcomer = true;
        }
        if (csv == null)
        {
            Console.Error.WriteLine("usage: bot-seeds --csv DIR/bot.csv [--week] [--ab DIR/ab.csv]");
            return 2;
        }
        var runs = SeedRun.ReadAll(csv);
        if (runs.Count == 0)
        {
            Console.Error.WriteLine(csv + ": no seed runs beside it (bot-1.csv, ...)");
            return 1;
        }
        var sb = new StringBuilder();
        sb.Append("Seeds ").Append(string.Join(", ", runs.Select(r => r.Seed.ToString(C)))).Append(".\n\n");
        if (newcomer) Newcomer(sb, runs);
        else FirstDay(sb, runs);
        Kinds(sb, runs, week ? "the week" : "the run");
        if (week) Week(sb, runs, ab);
        Console.Write(sb.ToString());
        return 0;
    }

    /// <summary>
    /// Bounds are in seconds. The default slack applies to these rows, so the worst seed counts
    /// towards the verdict too.
    /// </summary>
    static void FirstDay(StringBuilder sb, List<SeedRun> runs)
    {
        sb.Append("| Target | Median | Worst seed | Met (median in bounds, worst within 1.5×) |\n|---|---:|---:|---|\n");
        Row(sb, "First coin purchase within 3 min", runs, r => r.FirstTime(p => p.Kind.StartsWith("partner-", StringComparison.Ordinal)), 0, 180);
        Row(sb, "First boss within 60 s", runs, r => r.FirstTime(p => p.Kind == "first-boss"), 0, 60);
        Row(sb, "Stage 20 in 10 – 20 min", runs, r => r.FirstTime(p => p.Kind == "stage-20"), 600, 1200);
        Row(sb, "Stage 100 in 40 – 90 min", runs, r => r.FirstTime(p => p.Kind == "stage-100"), 2400, 5400);
        Row(sb, "Before stage 100 no stretch over 3 min without a purchase or a stage", runs, r => r.Reported("longest idle"), 0, 180);
        sb.Append('\n');
    }

    // The newcomer's targets hold on the median seed; the worst is shown beside it.
    static void Newcomer(StringBuilder sb, List<SeedRun> runs)
    {
        sb.Append("| Target | Median | Worst seed | Met (median) |\n|---|---:|---:|---|\n");
        // The final 1 takes the worst seed out of the verdict.
        Row(sb, "First coin purchase within 3 min", runs, r => r.FirstTime(p => p.Kind.StartsWith("partner-", StringComparison.Ordinal)), 0, 180, 1);
        Row(sb, "Before stage 20 no stretch over 3 min without a purchase or a stage", runs, r => r.Reported("longest idle before stage 20"), 0, 180, 1);
        Row(sb, "Stage 20 within 30 min", runs, r => r.FirstTime(p => p.Kind == "stage-20"), 0, 1800, 1);
        // The huge upper bound stands for no limit: the row says yes whenever the median seed got
        // there, and no when the median is "never".
        Row(sb, "Stage 100 (no target)", runs, r => r.FirstTime(p => p.Kind == "stage-100"), 0, 1e9, 1);
        sb.Append('\n');
    }

    /// <summary>
    /// A measure that returns null becomes infinity, which fails the upper bound and prints as
    /// "never". The worst seed may miss each bound by the slack factor: 600 to 1200 with 1.5
    /// accepts 400 to 1800. A slack of exactly 1 switches that test off.
    /// </summary>
    static void Row(StringBuilder sb, string target, List<SeedRun> runs, Func<SeedRun, double?> measure, double low, double high, double worstSlack = 1.5)
    {
        var values = runs.Select(r => measure(r) ?? double.PositiveInfinity).ToList();
        double median = Median(values);
        int worstIndex = Worst(values, low, high);
        double worst = values[worstIndex];
        bool met = median >= low && median <= high && (worstSlack == 1 || (worst >= low / worstSlack && worst <= high * worstSlack));
        sb.Append("| ").Append(target).Append(" | ").Append(Seconds(median)).Append(" | ").Append(Seconds(worst))
            .Append(" (seed ").Append(runs[worstIndex].Seed.ToString(C)).Append(") | ").Append(met ? "yes" : "no").Append(" |\n");
    }

    // The seed farthest outside the bounds, or nearest their edge when all are inside.
    static int Worst(List<double> values, double low, double high)
    {
        int worst = 0;
        // The ratio by which a value misses a bound; above 1 is outside. For 600 to 1200, a value
        // of 300 scores 2 and 1800 scores 1.5, so 300 is worse. A low bound of 0 has no lower
        // side, and the tiny floor avoids dividing by zero. An infinite value beats any finite
        // one, and on a tie the earlier seed stays.
        double Badness(double v) => Math.Max(low > 0 ? low / Math.Max(v, 1e-9) : 0, v / high);
        for (int i = 1; i < values.Count; i++)
            if (Badness(values[i]) > Badness(values[worst])) worst = i;
        return worst;
    }

    static void Kinds(StringBuilder sb, List<SeedRun> runs, string span)
    {
        // Kinds are gathered over all seeds, so a seed that never bought one counts as 0 there and
        // can set the Fewest column. Amounts add up Count, not the number of log entries.
        var kinds = runs.SelectMany(r => r.Purchases).Where(p => !p.IsMilestone).Select(p => p.Kind).Distinct().Order(StringComparer.Ordinal).ToList();
        sb.Append("Purchases by kind over ").Append(span).Append(" (median of the seeds, fewest and most; casts are automatic):\n\n");
        sb.Append("| Kind | Median | Fewest | Most |\n|---|---:|---:|---:|\n");
        foreach (var kind in kinds)
        {
            var counts = runs.Select(r => (double)r.Purchases.Where(p => p.Kind == kind).Sum(p => p.Count)).ToList();
            sb.Append("| ").Append(kind).Append(" | ").Append(Median(counts).ToString("F0", C)).Append(" | ")
                .Append(counts.Min().ToString("F0", C)).Append(" | ").Append(counts.Max().ToString("F0", C)).Append(" |\n");
        }
        sb.Append('\n');
    }

    static void Week(StringBuilder sb, List<SeedRun> runs, string? ab)
    {
        var abRuns = ab == null ? null : ReadAb(ab);
        sb.Append("Each sitting: of its six 10-minute windows, how many hold a new purchase (one the bot chose that it had not made ")
            .Append("before in that sitting: a partner hired or first levelled, a skill, pet, rune, building, castle or castle skill first raised, ")
            .Append("a better piece worn, a card drawn; casts and repeats of the same upgrade do not count); the longest stretch without any chosen purchase; ")
            .Append("and the stages the sitting's own play advanced (the return paid at its start left out), with purchases and, in the A/B, without.\n\n");
        sb.Append("| Sitting | New in windows: median | worst | Longest without a purchase: median | worst | Stages played | Without purchases | Fewer by (median, worst) |\n");
        sb.Append("|---|---:|---:|---:|---:|---:|---:|---:|\n");
        for (int day = 1; day <= 7; day++)
            for (int sitting = 1; sitting <= 2; sitting++)
            {
                var windows = runs.Select(r => (double)NewWindows(r, day, sitting)).ToList();
                var gaps = runs.Select(r => LongestGap(r, day, sitting)).ToList();
                var played = runs.Select(r => Played(r.Report, day, sitting)).ToList();
                sb.Append("| ").Append(day.ToString(C)).Append('.').Append(sitting.ToString(C)).Append(" | ")
                    .Append(Median(windows).ToString("F1", C)).Append(" | ").Append(windows.Min().ToString("F0", C)).Append(" | ")
                    .Append(Seconds(Median(gaps))).Append(" | ").Append(Seconds(gaps.Max())).Append(" | ")
                    .Append(Median(played).ToString("F0", C)).Append(" | ");
                // Sittings are numbered 1 to 14 through the week: day 1 gives 1 and 2, and day 3
                // sitting 2 gives 6. ReadAb keys its result by the same number and turns it back
                // into day and sitting, so the two formulas must change together.
                int index = 2 * day + sitting - 2;
                if (abRuns != null && abRuns.TryGetValue(index, out var still))
                {
                    var fewer = new List<double>();
                    var stillPlayed = new List<double>();
                    for (int i = 0; i < runs.Count; i++)
                        if (still.TryGetValue(runs[i].Seed, out double s) && played[i] > 0)
                        {
                            stillPlayed.Add(s);
                            // The share of stages lost without purchases: 100 played against 40
                            // gives 0.6, or 60 %. The smallest share is shown as the worst seed,
                            // being where purchases mattered least.
                            fewer.Add(1 - s / played[i]);
                        }
                    sb.Append(stillPlayed.Count == 0 ? "–" : Median(stillPlayed).ToString("F0", C)).Append(" | ")
                        .Append(fewer.Count == 0 ? "–" : Median(fewer).ToString("P0", C) + ", " + fewer.Min().ToString("P0", C)).Append(" |\n");
                }
                else sb.Append("– | – |\n");
            }
        sb.Append("\nDays in a row on which a system was never raised (worn clothes, the castle or a castle skill, a skill), ")
            .Append("the longest stretch of the week per seed:\n\n| System | Median | Worst seed |\n|---|---:|---:|\n");
        Frozen(sb, runs, "worn clothes", p => p.Kind == "wear");
        Frozen(sb, runs, "castle or castle skill", p => p.Kind is "castle" or "castle-skill");
        Frozen(sb, runs, "skills", p => p.Kind == "skill");
        sb.Append('\n');
    }

    /// <summary>
    /// Counts the windows of a sitting that hold at least one new purchase. A key is new only the
    /// first time the loop meets it, so purchases must be in time order: a first buy at 650 s marks
    /// window 1, and a repeat at 1300 s marks nothing. Worn pieces and cards count each time.
    /// </summary>
    static int NewWindows(SeedRun r, int day, int sitting)
    {
        var seen = new HashSet<string>();
        var windows = new bool[(int)(Sitting / Window)];
        foreach (var p in r.Purchases.Where(p => p.Day == day && p.Sitting == sitting && p.IsChosen))
        {
            double t = SittingTime(p, day, sitting);
            bool isNew = p.Kind == "wear" || p.Kind == "card" || seen.Add(p.Key);
            // A purchase at exactly 3600 s would fall in window 6, so it is clamped into the last
            // one, index 5.
            int w = Math.Clamp((int)(t / Window), 0, windows.Length - 1);
            if (isNew) windows[w] = true;
        }
        return windows.Count(x => x);
    }

    /// <summary>
    /// The sitting's start and end both bound a gap: purchases at 500 and 2000 s leave 500, 1500
    /// and 1600, so the result is 1600. With no purchase it is the full 3600. Purchases must be in
    /// time order.
    /// </summary>
    static double LongestGap(SeedRun r, int day, int sitting)
    {
        double last = 0, longest = 0;
        foreach (var p in r.Purchases.Where(p => p.Day == day && p.Sitting == sitting && p.IsChosen))
        {
            double t = SittingTime(p, day, sitting);
            longest = Math.Max(longest, t - last);
            last = t;
        }
        return Math.Max(longest, Sitting - last);
    }

    /// <summary>
    /// Purchase times run on through the week at two sittings a day, so the earlier sittings are
    /// taken off: 7500 s in day 2, sitting 1 becomes 7500 - 7200 = 300.
    /// </summary>
    static double SittingTime(SeedRun.Purchase p, int day, int sitting) => p.Seconds - ((day - 1) * 2 + (sitting - 1)) * Sitting;

    static void Frozen(StringBuilder sb, List<SeedRun> runs, string name, Func<SeedRun.Purchase, bool> which)
    {
        var values = runs.Select(r =>
        {
            int run = 0, longest = 0;
            for (int day = 1; day <= 7; day++)
            {
                bool raised = r.Purchases.Any(p => p.Day == day && which(p));
                // The streak restarts on each day with a match. Raised on days 1 and 5 only, the
                // streaks are 3 and 2, so the result is 3.
                run = raised ? 0 : run + 1;
                longest = Math.Max(longest, run);
            }
            return (double)longest;
        }).ToList();
        // When several seeds share the longest streak, the first is named.
        int worst = values.IndexOf(values.Max());
        sb.Append("| ").Append(name).Append(" | ").Append(Median(values).ToString("F1", C)).Append(" | ")
            .Append(values[worst].ToString("F0", C)).Append(" (seed ").Append(runs[worst].Seed.ToString(C)).Append(") |\n");
    }

    /// <summary>
    /// Finds the sitting's line in the report text; "sitting 2.1: stage 150, played stages 42"
    /// yields 42. Without such a line the result is NaN, which Median leaves out.
    /// </summary>
    static double Played(string report, int day, int sitting)
    {
        var m = Regex.Match(report, "sitting " + day.ToString(C) + "\\." + sitting.ToString(C) + ": stage [0-9]+, played stages ([0-9]+)");
        return m.Success ? double.Parse(m.Groups[1].Value, C) : double.NaN;
    }

    // ab.csv with --no-buying N and seed s left abN-s.txt: the played stages of that sitting without purchases.
    static Dictionary<int, Dictionary<int, double>> ReadAb(string ab)
    {
        var result = new Dictionary<int, Dictionary<int, double>>();
        string folder = Path.GetDirectoryName(Path.GetFullPath(ab))!, stem = Path.GetFileNameWithoutExtension(ab);
        foreach (var file in Directory.GetFiles(folder, stem + "*-*.txt"))
        {
            // The file pattern is looser than the naming rule, so the name is checked again here:
            // with stem "ab", "ab3-2" is sitting number 3 of seed 2, while a name without both
            // numbers is skipped.
            var m = Regex.Match(Path.GetFileNameWithoutExtension(file), "^" + Regex.Escape(stem) + "([0-9]+)-([0-9]+)$");
            if (!m.Success) continue;
            int index = int.Parse(m.Groups[1].Value, C), seed = int.Parse(m.Groups[2].Value, C);
            // Undoes the numbering used in Week: 3 gives day 2, sitting 1, and 4 gives day 2,
            // sitting 2.
            int day = (index + 1) / 2, sitting = 2 - index % 2;
            double played = Played(File.ReadAllText(file), day, sitting);
            if (double.IsNaN(played)) continue;
            if (!result.TryGetValue(index, out var bySeed)) result[index] = bySeed = new();
            bySeed[seed] = played;
        }
        return result;
    }

    /// <summary>
    /// NaN is dropped, but infinity is kept and sorts last, so 100, 200 and "never" give 200, while
    /// 100 and "never" average to "never". With nothing left the result is NaN.
    /// </summary>
    static double Median(List<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToList();
        if (sorted.Count == 0) return double.NaN;
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>
    /// Infinity and NaN get words of their own; other values are rounded to whole seconds with
    /// thousands separators, as in "2,400 s".
    /// </summary>
    static string Seconds(double s) => double.IsPositiveInfinity(s) ? "never" : double.IsNaN(s) ? "–" : s.ToString("N0", C) + " s";
}
