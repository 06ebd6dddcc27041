using System.Globalization;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Framework;

/// <summary>The two ways large amounts are written; the player picks one on the settings tab.</summary>
public enum NumberFormat { Scientific = 0, ChineseGrouping = 1 }

/// <summary>
/// How every amount is shown: in full below 1e7, else as a mantissa with fixed decimals and a short exponent; or,
/// when the player chose Chinese grouping, in 万, 亿, 万亿 and the larger Chinese units (<see cref="ChineseGroupingFormat"/>).
/// </summary>
public static class NumToStringUtils
{
    const double Threshold = 10_000_000;
    static readonly string[] ScientificFormats = ["E0", "E1", "E2", "E3", "E4", "E5", "E6", "E7", "E8", "E9"];

    static NumToStringUtils() => Engine.RegisterReset(static () => Format = NumberFormat.Scientific);

    /// <summary>The format every screen writes with; changing it changes the next text written.</summary>
    public static NumberFormat Format { get; set; }

    public static string ToEString(double value, int youxiaoshuzi)
    {
        Span<char> buffer = stackalloc char[64];
        return new string(buffer[..ToEString(value, youxiaoshuzi, buffer)]);
    }

    public static string ToEString(int value, int youxiaoshuzi) => ToEString((long)value, youxiaoshuzi);

    public static string ToEString(long value, int youxiaoshuzi)
    {
        Span<char> buffer = stackalloc char[64];
        return new string(buffer[..ToEString(value, youxiaoshuzi, buffer)]);
    }

    /// <summary>Writes the text into <paramref name="destination"/> and returns its length; allocates nothing.</summary>
    public static int ToEString(double value, int youxiaoshuzi, Span<char> destination)
    {
        if (Format == NumberFormat.ChineseGrouping && ChineseGroupingFormat.Applies(value))
            return ChineseGroupingFormat.Write(value, destination);
        int written;
        if (value < Threshold)
            value.TryFormat(destination, out written, "G15", CultureInfo.InvariantCulture);
        else
            value.TryFormat(destination, out written, ScientificFormat(youxiaoshuzi), CultureInfo.InvariantCulture);
        return ShortenExponent(destination, written);
    }

    public static int ToEString(long value, int youxiaoshuzi, Span<char> destination)
    {
        if (Format == NumberFormat.ChineseGrouping && ChineseGroupingFormat.Applies(value))
            return ChineseGroupingFormat.Write(value, destination);
        int written;
        if (value < Threshold)
            value.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        else
            value.TryFormat(destination, out written, ScientificFormat(youxiaoshuzi), CultureInfo.InvariantCulture);
        return ShortenExponent(destination, written);
    }

    static string ScientificFormat(int decimals) =>
        decimals >= 0 && decimals < ScientificFormats.Length ? ScientificFormats[decimals] : "E" + decimals.ToString(CultureInfo.InvariantCulture);

    /// <summary>"E+007" becomes "E+7", "E+012" becomes "E+12", "E+123" stays.</summary>
    static int ShortenExponent(Span<char> text, int length)
    {
        length = RemoveAfter(text, length, "E+00");
        return RemoveAfter(text, length, "E+0");
    }

    static int RemoveAfter(Span<char> text, int length, ReadOnlySpan<char> pattern)
    {
        int at = text[..length].IndexOf(pattern);
        if (at < 0) return length;
        int cut = pattern.Length - 2;
        int from = at + 2 + cut;
        text[from..length].CopyTo(text[(at + 2)..]);
        return length - cut;
    }
}
