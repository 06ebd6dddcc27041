using System.Text;

namespace Tamberlune.Platform.Rendering;

/// <summary>
/// Breaks a paragraph into lines of a width: Chinese between any two characters, Latin text and numbers only at
/// spaces, a path after its separators, never before closing punctuation. Only a word wider than a whole line is
/// cut inside. For texts laid out once (banners, error screens), not per frame.
/// </summary>
public static class TextWrap
{
    public static List<string> Lines(ITextMeasurer measurer, string text, float size, float width)
    {
        var lines = new List<string>();
        var run = new StringBuilder();
        int start = 0, n = text.Length;
        while (start < n)
        {
            run.Clear();
            int lastBreak = -1, end = n;
            for (int i = start; i < n; i++)
            {
                if (i > start && CanBreakBefore(text[i - 1], text[i])) lastBreak = i;
                run.Append(text[i]);
                if (i > start && measurer.MeasureText(run, size).X > width)
                {
                    end = lastBreak > start ? lastBreak : i;
                    break;
                }
            }
            lines.Add(text[start..end].TrimEnd(' '));
            start = end;
            while (start < n && text[start] == ' ') start++;
        }
        return lines;
    }

    static bool CanBreakBefore(char prev, char next)
    {
        if (next == ' ') return true;
        if (prev is '/' or '\\' && next != ' ') return !IsClosing(next);
        if (IsWordChar(prev) && IsWordChar(next)) return false;
        if (prev == ' ') return true;
        // A word runs on through its own punctuation ("device-id", "player.db", "'SIGN'").
        if (!IsWide(prev) && !IsWide(next)) return false;
        return !IsClosing(next);
    }

    static bool IsClosing(char c) => "，。、；：！？）》」』%,.;:!?)\"'".IndexOf(c) >= 0;
    static bool IsWide(char c) => c >= 0x2E80;
    static bool IsWordChar(char c) => char.IsLetterOrDigit(c) && !IsWide(c) || c is '.' or '+' or '-' or '%' or '_' or '"' or '\'';
}
