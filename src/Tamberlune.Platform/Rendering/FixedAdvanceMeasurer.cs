using System.Numerics;
using System.Text;

namespace Tamberlune.Platform.Rendering;

/// <summary>Measures text by a fixed advance per character (wide for CJK), the same on every machine.</summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public static readonly FixedAdvanceMeasurer Instance = new();

    public Vector2 MeasureText(string text, float size) => Measure(text.AsSpan(), size);

    public Vector2 MeasureText(StringBuilder text, float size)
    {
        float width = 0;
        foreach (var chunk in text.GetChunks()) width += Measure(chunk.Span, size).X;
        return new Vector2(width, size * 1.2f);
    }

    public static Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        foreach (var ch in text) width += ch < 0x2E80 ? size * 0.55f : size;
        return new Vector2(width, size * 1.2f);
    }
}
