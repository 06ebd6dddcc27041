using System.Globalization;

namespace Tamberlune.Bench.Report;

/// <summary>What a measuring child process prints: one "figure NAME VALUE" line per figure, read back by the report.</summary>
static class Figures
{
    public static void Print(string name, double value) =>
        Console.WriteLine("figure " + name + " " + value.ToString("R", CultureInfo.InvariantCulture));

    public static Dictionary<string, double> Parse(string output)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 3 && parts[0] == "figure" && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                figures[parts[1]] = v;
        }
        return figures;
    }

    public static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    public static double Ms(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
}
