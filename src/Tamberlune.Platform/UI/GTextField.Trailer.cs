namespace Tamberlune.Platform.UI;

// A picture that follows a one-line text, such as a unit after an amount. It is placed as the text is drawn, so it
// follows the font that draws it, not the stand-in that measured the text before the first frame.
public partial class GTextField
{
    /// <summary>A sibling kept just after the end of the text, on the same line; drawn after the text.</summary>
    public GObject? trailer { get; set; }

    public float trailerGap { get; set; } = 4;

    void PlaceTrailer()
    {
        if (trailer == null || multiLine) return;
        float end = x + AlignOffset(measuredWidth) + measuredWidth;
        float at = MathF.Round(end + trailerGap);
        if (trailer.x != at) trailer.x = at;
    }
}
