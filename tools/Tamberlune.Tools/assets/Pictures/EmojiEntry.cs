namespace Tamberlune.Tools.Assets.Pictures;

/// <summary>One line of a mapping file: which emoji becomes which picture, drawn how.</summary>
public sealed record EmojiEntry(string ResourcePath, string Emoji, string Style, string Note, string SourceFile, int Line)
{
    /// <summary>Twemoji's file name: code points in hex joined by '-', FE0F dropped unless the sequence has a joiner.</summary>
    public string TwemojiName(bool keepVariationSelector)
    {
        var parts = new List<string>();
        var hasJoiner = Emoji.Contains('\u200D');
        foreach (var rune in Emoji.EnumerateRunes())
        {
            if (rune.Value == 0xFE0F && !(hasJoiner && keepVariationSelector)) continue;
            parts.Add(rune.Value.ToString("x", System.Globalization.CultureInfo.InvariantCulture));
        }
        return string.Join('-', parts);
    }
}
