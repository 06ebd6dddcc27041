namespace Tamberlune.Platform.UI.Inspection;

public enum LayoutFault
{
    /// <summary>A single-line text too long for its box, shown cut short with "…".</summary>
    TextCutShort,
    /// <summary>A shrinking text made too small to read to fit its box.</summary>
    TextShrunk,
    /// <summary>The glyphs run past the text's own box (too long, too many lines, a font too large).</summary>
    TextOutsideBox,
    /// <summary>The glyphs run past the component the text belongs to.</summary>
    TextOutsideParent,
    /// <summary>Two texts of one screen drawn over each other.</summary>
    TextsOverlap,
    /// <summary>A picture path that finds no picture.</summary>
    PictureMissing,
    /// <summary>A fraction printed with all its digits (0.0443462122120777) where a player reads a short number.</summary>
    RawFraction,
    /// <summary>A text showing an amount that would not fit its box once the amount grows to the widest the format writes.</summary>
    NumberWouldNotFit,
    /// <summary>Floating feedback drawn over the text of a screen opened over the battle.</summary>
    FloatOverScreen,
    /// <summary>Two floating texts (damage numbers, pop-ups) drawn over each other.</summary>
    FloatsOverlap,
}

/// <summary>
/// What an amount looks like in the number format on screen, and texts that format writes, the widest among them
/// included: a text that shows an amount is tried with the widest one (by the font that drew it) in its place.
/// </summary>
public sealed record NumberProbe(System.Text.RegularExpressions.Regex Amount, IReadOnlyList<string> Outputs);

/// <summary>One thing a screen shows wrongly, with the path of names that leads to it.</summary>
public sealed record LayoutFinding(LayoutFault Fault, string Path, string Detail)
{
    public override string ToString() => Path + ": " + Fault + ": " + Detail;
}
