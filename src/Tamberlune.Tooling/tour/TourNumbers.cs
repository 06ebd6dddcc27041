using System.Text.RegularExpressions;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI.Inspection;

namespace Tamberlune.Tooling.Tour;

/// <summary>How the tour finds the amounts a picture shows, and the texts the number format writes up to the largest double.</summary>
public static partial class TourNumbers
{
    [GeneratedRegex(@"-?\d+(\.\d+)?(万亿|[万亿京垓秭穰沟涧正载极]|×10\^\d+)")]
    private static partial Regex Grouped();

    [GeneratedRegex(@"-?\d\.\d+E\+\d+")]
    private static partial Regex Scientific();

    /// <summary>The probe for the format chosen now: 8.888 at every power of ten from 10^4 on, and the largest double.</summary>
    public static NumberProbe Probe()
    {
        var outputs = new List<string>();
        for (int e = 4; e <= 307; e++) outputs.Add(NumToStringUtils.ToEString(8.888 * Math.Pow(10, e), 3));
        outputs.Add(NumToStringUtils.ToEString(double.MaxValue, 3));
        return new NumberProbe(NumToStringUtils.Format == NumberFormat.ChineseGrouping ? Grouped() : Scientific(), outputs);
    }
}
