/*
 * Loads the files that a multi-seed run leaves beside its main CSV and answers simple queries on
 * them. ReadAll finds the sample files by name, pairs each with its purchases and report, and
 * returns one SeedRun per seed in ascending order. Reported and FirstTime then work on that loaded
 * data without touching the disk again.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tamberlune.Tools.Bot;

/// <summary>One seed's run as --seeds left it: the samples, the purchases by kind and the printed report.</summary>
public sealed partial class SeedRun
{
    public required int Seed { get; init; }
    public required List<string[]> Samples { get; init; }
    public required List<Purchase> Purchases { get; init; }
    public required string Report { get; init; }

    public sealed record Purchase(double Seconds, string Kind, int Target, int Count, int Day, int Sitting)
    {
        public bool IsMilestone => Kind is "first-boss" or "stage-20" or "stage-100";
        /// <summary>A purchase the player chose: not a milestone, not the forge's automatic cast.</summary>
        public bool IsChosen => !IsMilestone && Kind != "cast";
        public string Key => Kind + ":" + Target.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every seed of bot.csv in its folder: bot-1.csv, bot-1-purchases.csv and bot-1.txt.</summary>
    public static List<SeedRun> ReadAll(string csv)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(csv))!, stem = Path.GetFileNameWithoutExtension(csv);
        var runs = new List<SeedRun>();
        foreach (var file in Directory.GetFiles(folder, stem + "-*.csv"))
        {
            // The wildcard also matches bot-1-purchases.csv, which fails here because its name
            // does not end in digits. With stem "bot", bot-2-1.csv gives the group "bot-2" and is
            // skipped too.
            var m = SeedName().Match(Path.GetFileNameWithoutExtension(file));
            if (!m.Success || m.Groups[1].Value != stem) continue;
            int seed = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            // Uses the matched digits, not the parsed number, so leading zeros in a file name
            // still lead to its companions.
            string purchases = Path.Combine(folder, stem + "-" + m.Groups[2].Value + "-purchases.csv");
            string report = Path.Combine(folder, stem + "-" + m.Groups[2].Value + ".txt");
            runs.Add(new SeedRun
            {
                Seed = seed,
                Samples = File.ReadLines(file).Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')).ToList(),
                Purchases = File.Exists(purchases) ? File.ReadLines(purchases).Skip(1).Where(l => l.Length > 0).Select(ParsePurchase).ToList() : [],
                Report = File.Exists(report) ? File.ReadAllText(report) : "",
            });
        }
        runs.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        return runs;
    }

    static Purchase ParsePurchase(string line)
    {
        // Day and sitting are read only when both columns are present; a shorter row gets 1 for
        // each.
        var f = line.Split(',');
        var c = CultureInfo.InvariantCulture;
        return new Purchase(double.Parse(f[0], c), f[1], int.Parse(f[2], c), int.Parse(f[3], c),
            f.Length > 5 ? int.Parse(f[4], c) : 1, f.Length > 5 ? int.Parse(f[5], c) : 1);
    }

    /// <summary>A number the report printed after <paramref name="label"/>, e.g. "longest idle 70 s".</summary>
    public double? Reported(string label)
    {
        // Takes the first match and needs exactly one space before the number; null means the
        // label was not found.
        var m = Regex.Match(Report, Regex.Escape(label) + " ([0-9.]+)");
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// First in file order, which is the earliest only if the rows are in time order; null when
    /// nothing matches.
    /// </summary>
    public double? FirstTime(Func<Purchase, bool> which) => Purchases.FirstOrDefault(which)?.Seconds;

    [GeneratedRegex(@"^(.*)-([0-9]+)$")]
    private static partial Regex SeedName();
}
