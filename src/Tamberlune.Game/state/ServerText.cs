using System.Globalization;
using System.Text;

namespace Tamberlune.Game.State;

/// <summary>
/// What a server sent, made safe for one log line: a line break, escape or direction mark in its answer could
/// otherwise write a line of its own into our log or hide part of it.
/// </summary>
public static class ServerText
{
    public static string ForLog(string? text, int maxChars)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var line = new StringBuilder(Math.Min(text.Length, maxChars));
        bool gap = false;
        for (int i = 0; i < text.Length && line.Length < maxChars; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // A pair stays whole, or goes whole.
                if (line.Length + 2 > maxChars) break;
                Flush(line, ref gap);
                line.Append(c).Append(text[++i]);
                continue;
            }
            if (Unsafe(c))
            {
                gap = line.Length > 0;
                continue;
            }
            Flush(line, ref gap);
            if (line.Length < maxChars) line.Append(c);
        }
        return line.ToString();
    }

    static void Flush(StringBuilder line, ref bool gap)
    {
        if (gap) line.Append(' ');
        gap = false;
    }

    static bool Unsafe(char c) => char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) is
        UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
