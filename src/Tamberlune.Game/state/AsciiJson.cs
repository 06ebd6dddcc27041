using System.Globalization;
using System.Text;

namespace Tamberlune.Game.State;

/// <summary>
/// JSON texts written in plain ASCII, every other character escaped with lower-case hex (\u4e2d), and doubles with
/// a decimal place or an exponent (1.0, 1E+20): the forms our save files and table assets have always had.
/// </summary>
public static class AsciiJson
{
    public static void Quote(StringBuilder json, string text)
    {
        json.Append('"');
        int run = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // ASCII stays as it is, DEL too.
            if (c >= ' ' && c <= 0x7f && c != '"' && c != '\\') continue;
            json.Append(text, run, i - run);
            Escape(json, c);
            run = i + 1;
        }
        json.Append(text, run, text.Length - run).Append('"');
    }

    static void Escape(StringBuilder json, char c)
    {
        string? shortForm = c switch
        {
            '"' => "\\\"", '\\' => "\\\\", '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", '\f' => "\\f", '\b' => "\\b",
            _ => null,
        };
        if (shortForm != null)
        {
            json.Append(shortForm);
            return;
        }
        const string hex = "0123456789abcdef";
        json.Append('\\').Append('u').Append(hex[(c >> 12) & 15]).Append(hex[(c >> 8) & 15]).Append(hex[(c >> 4) & 15]).Append(hex[c & 15]);
    }

    public static void Number(StringBuilder json, double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "no JSON number for it");
        var digits = value.ToString("R", CultureInfo.InvariantCulture);
        json.Append(digits);
        if (digits.AsSpan().IndexOfAny('.', 'E', 'e') < 0) json.Append(".0");
    }
}
