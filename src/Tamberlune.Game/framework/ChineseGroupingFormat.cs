using System.Globalization;

namespace Tamberlune.Game.Framework;

/// <summary>
/// Large amounts in Chinese groups of four digits, four significant digits with trailing zeros dropped: 1.235万,
/// 12.35亿, 1235万亿, then the classical units 京 垓 秭 穰 沟 涧 正 载 极 (10^16 … 10^48). 万亿 stands where the
/// classical table has 兆, which many players read as a million. From 10^52 on, past 极, the amount is written as
/// school notation, 1.235×10^52. Below 1万 the plain rule applies.
/// </summary>
public static class ChineseGroupingFormat
{
    const double First = 1e4;
    const double Beyond = 1e52;
    static readonly double[] Units = [1e48, 1e44, 1e40, 1e36, 1e32, 1e28, 1e24, 1e20, 1e16, 1e12, 1e8, 1e4];
    static readonly string[] Names = ["极", "载", "正", "涧", "沟", "穰", "秭", "垓", "京", "万亿", "亿", "万"];
    const string TimesTen = "×10^";

    /// <summary>True when the value is written by this format; the rest goes to the plain rule.</summary>
    public static bool Applies(double value)
    {
        double a = Math.Abs(value);
        return a >= First && double.IsFinite(a);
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
        if (value >= Beyond) return at + WritePowerOfTen(value, destination[at..]);
        for (int u = 0; u < Units.Length; u++)
        {
            if (value < Units[u]) continue;
            double m = value / Units[u];
            int decimals = m < 10 ? 3 : m < 100 ? 2 : m < 1000 ? 1 : 0;
            double rounded = Math.Round(m, decimals, MidpointRounding.AwayFromZero);
            // 9999.96万 rounds to 10000万: that is 1亿.
            if (rounded >= 10_000)
            {
                if (u == 0) return at + WritePowerOfTen(value, destination[at..]);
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

    /// <summary>"1.235×10^306": the mantissa rounded as the scientific rule rounds it, trailing zeros dropped.</summary>
    static int WritePowerOfTen(double value, Span<char> destination)
    {
        Span<char> e = stackalloc char[32];
        value.TryFormat(e, out int n, "E3", CultureInfo.InvariantCulture);
        int mark = e[..n].IndexOf('E');
        int at = TrimZeros(e[..mark]);
        e[..at].CopyTo(destination);
        TimesTen.AsSpan().CopyTo(destination[at..]);
        at += TimesTen.Length;
        // The exponent is positive here: "+052" becomes "52".
        var exponent = e[(mark + 2)..n].TrimStart('0');
        exponent.CopyTo(destination[at..]);
        return at + exponent.Length;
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
