namespace Tamberlune.Game.Battle.War;

/// <summary>
/// The newest lines of a fight in one character array: a line added past the limit drops the oldest. A
/// StringBuilder trimmed at its front keeps its emptied chunks and grows a new one every few lines; this grows
/// only while the longest lines seen so far do not fit.
/// </summary>
public sealed class FightLog(int maxLines)
{
    char[] chars = new char[2048];
    int length, lines;

    public ReadOnlySpan<char> Text => chars.AsSpan(0, length);

    public FightLog Append(ReadOnlySpan<char> text)
    {
        if (length + text.Length > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, length + text.Length));
        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
        return this;
    }

    public FightLog Append(string text) => Append(text.AsSpan());

    /// <summary>Ends the current line, dropping the oldest when there are more than the limit.</summary>
    public void EndLine()
    {
        Append("\n");
        if (++lines <= maxLines) return;
        int cut = Text.IndexOf('\n') + 1;
        chars.AsSpan(cut, length - cut).CopyTo(chars);
        length -= cut;
        lines--;
    }

    public override string ToString() => new(Text);
}
