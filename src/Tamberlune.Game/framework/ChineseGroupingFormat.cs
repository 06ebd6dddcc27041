using System.Globalization;

namespace Tamberlune.Game.Framework;

/// <summary>
/// Large amounts in Chinese groups of four digits: 1.235万, 12.35亿, 1235万亿, four significant digits with trailing
/// zeros dropped. Below 1万 the plain rule applies, and from 1e16 on, past the largest group, the scientific one.
/// </summary>
public static class ChineseGroupingFormat
{
    const double First = 1e4;
    const double Beyond = 1e16;
    static readonly double[] Units = [1e12, 1e8, 1e4];
    static readonly string[] Names = ["万亿", "亿", "万"];

    /// <summary>True when the value is written in a group; the rest goes to the plain or scientific rule.</summary>
    public static bool Applies(double value)
    {
        double a = Math.Abs(value);
        return a >= First && a < Beyond;
    }

    /// <summary>Writes the grouped text into <paramref name="destination"/> and returns its length; allocates nothing.</summary>
    public static int Write(double value, Span<char> destination)
    {
        int at = 0;
        if (value < 0)
        {
            destination[at++] = '-';
            value = -value;
        }
        for (int u = 0; u < Units.Length; u++)
        {
            if (value < Units[u]) continue;
            double m = value / Units[u];
            int decimals = m < 10 ? 3 : m < 100 ? 2 : m < 1000 ? 1 : 0;
            double rounded = Math.Round(m, decimals, MidpointRounding.AwayFromZero);
            // 9999.96万 rounds to 10000万: that is 1亿.
            if (rounded >= 10_000 && u > 0)
            {
                u -= 1;
                rounded = Math.Round(value / Units[u], 3, MidpointRounding.AwayFromZero);
                decimals = 3;
            }
            rounded.TryFormat(destination[at..], out int written, Fixed[decimals], CultureInfo.InvariantCulture);
            at += TrimZeros(destination.Slice(at, written));
            Names[u].AsSpan().CopyTo(destination[at..]);
            return at + Names[u].Length;
        }
        // Not reached: Applies holds every value of at least one unit.
        value.TryFormat(destination[at..], out int plain, "G15", CultureInfo.InvariantCulture);
        return at + plain;
    }

    static readonly string[] Fixed = ["F0", "F1", "F2", "F3"];

    static int TrimZeros(Span<char> text)
    {
        if (text.IndexOf('.') < 0) return text.Length;
        int n = text.Length;
        while (text[n - 1] == '0') n--;
        if (text[n - 1] == '.') n--;
        return n;
    }
}
