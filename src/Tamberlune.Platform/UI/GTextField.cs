using System.Numerics;
using System.Text;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>
/// A text in a box: template variables, alignment, wrapping, auto-size, shrink and ellipsis. The laid-out
/// lines are cached and rebuilt only when the text, a variable, the size or the font size changes.
/// </summary>
public partial class GTextField : GObject
{
    const string Ellipsis = "…";

    string rawText = "";
    bool rawStale;
    TextTemplate? template;
    Dictionary<string, StringBuilder>? vars;
    // Room for a long number from the start, so a growing amount does not grow the buffer in play.
    readonly StringBuilder display = new(32);
    readonly StringBuilder ellipsized = new();
    // Lines are pooled builders, so a wrapped text that changes every frame lays out without garbage.
    readonly List<StringBuilder> lines = new();
    int lineCount;
    readonly List<float> lineWidths = new();
    bool layoutDirty = true;
    int layoutGeneration = -1;
    bool multiLine;
    bool useEllipsized;
    float drawSize;
    float fontSizeValue = 24;
    AutoSizeType autoSizeValue = AutoSizeType.None;

    public Color color { get; set; } = Color.White;
    public Color? strokeColor { get; set; }
    public AlignType align { get; set; } = AlignType.Left;
    public VertAlignType verticalAlign { get; set; } = VertAlignType.Top;
    public bool ellipsis { get; set; } = true;

    public float fontSize
    {
        get => fontSizeValue;
        set { if (value != fontSizeValue) { fontSizeValue = MathF.Max(1, value); Invalidate(); } }
    }

    public AutoSizeType autoSize
    {
        get => autoSizeValue;
        set { if (value != autoSizeValue) { autoSizeValue = value; Invalidate(); } }
    }

    bool singleLineValue;
    public bool singleLine
    {
        get => singleLineValue;
        set { if (value != singleLineValue) { singleLineValue = value; Invalidate(); } }
    }

    /// <summary>The text as set, with its {variables} unreplaced.</summary>
    public override string text
    {
        get
        {
            if (rawStale)
            {
                rawText = display.ToString();
                rawStale = false;
            }
            return rawText;
        }
        set
        {
            value ??= "";
            if (!rawStale && value == rawText && template == null) return;
            rawText = value;
            rawStale = false;
            template = value.IndexOf('{') >= 0 ? TextTemplate.Parse(value) : null;
            if (template is { hasVariables: false }) template = null;
            RebuildDisplay();
        }
    }

    /// <summary>Sets a text that is not a template without allocating, e.g. a number formatted into a buffer.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (template == null && SameAsDisplay(value)) return;
        template = null;
        display.Clear().Append(value);
        rawStale = true;
        Invalidate();
    }

    bool SameAsDisplay(ReadOnlySpan<char> value)
    {
        if (display.Length != value.Length) return false;
        for (int i = 0; i < value.Length; i++)
            if (display[i] != value[i]) return false;
        return true;
    }

    /// <summary>What is shown: the text with its variables replaced.</summary>
    public string displayText => display.ToString();
    internal StringBuilder displayBuffer => display;

    /// <summary>Sets template variable <paramref name="name"/>; the text shows it at once.</summary>
    public GTextField SetVar(string name, string value) => SetVar(name, value.AsSpan());

    public GTextField SetVar(string name, ReadOnlySpan<char> value)
    {
        vars ??= new Dictionary<string, StringBuilder>(StringComparer.Ordinal);
        if (!vars.TryGetValue(name, out var sb))
        {
            sb = new StringBuilder();
            vars[name] = sb;
        }
        else if (sb.Equals(value)) return this;
        sb.Clear().Append(value);
        if (template != null) RebuildDisplay();
        return this;
    }

    public GTextField SetVar(string name, double value)
    {
        Span<char> buffer = stackalloc char[32];
        value.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        return SetVar(name, buffer[..n]);
    }

    /// <summary>Kept for screens written against toolkits that batch variable changes; variables apply at once here.</summary>
    public void FlushVars() { }

    void RebuildDisplay()
    {
        if (template != null) template.Render(display, vars);
        else display.Clear().Append(rawText);
        Invalidate();
    }

    void Invalidate() => layoutDirty = true;

    protected override void OnSizeChanged() => layoutDirty = true;

    public float textWidth { get { EnsureLayout(); return measuredWidth; } }
    public float textHeight { get { EnsureLayout(); return measuredHeight; } }
    float measuredWidth, measuredHeight;

    float LineHeight(float size) => MathF.Ceiling(size * 1.3f);

    /// <summary>True when the text did not fit on its line and is shown cut short with "…".</summary>
    public bool isCutShort { get { EnsureLayout(); return useEllipsized; } }

    /// <summary>The font size the text is drawn at, smaller than <see cref="fontSize"/> once shrunk.</summary>
    public float shownFontSize { get { EnsureLayout(); return drawSize; } }

    /// <summary>Where the glyphs land, in the field's own coordinates: what the player sees of the text.</summary>
    public RectF shownTextRect
    {
        get
        {
            EnsureLayout();
            if (display.Length == 0) return default;
            float lineH = LineHeight(drawSize);
            int count = multiLine ? lineCount : 1;
            float top = VerticalTop(count * lineH) + (lineH - drawSize * 1.2f) / 2;
            float left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                float w = multiLine ? lineWidths[i] : measuredWidth;
                float x = AlignOffset(w);
                left = MathF.Min(left, x);
                right = MathF.Max(right, x + w);
            }
            return new RectF(left, top, right - left, (count - 1) * lineH + drawSize * 1.2f);
        }
    }

    float VerticalTop(float blockHeight) => verticalAlign switch
    {
        VertAlignType.Middle => (height - blockHeight) / 2,
        VertAlignType.Bottom => height - blockHeight,
        _ => 0,
    };

    internal void EnsureLayout()
    {
        var measurer = GRoot.measurer;
        if (!layoutDirty && layoutGeneration == GRoot.measurerGeneration) return;
        layoutDirty = false;
        layoutGeneration = GRoot.measurerGeneration;
        drawSize = fontSizeValue;
        bool wrap = !singleLineValue && autoSizeValue != AutoSizeType.Both && width > 0;
        multiLine = ContainsNewLine() || (wrap && measurer.MeasureText(display, drawSize).X > width);
        useEllipsized = false;

        if (!multiLine)
        {
            measuredWidth = measurer.MeasureText(display, drawSize).X;
            measuredHeight = LineHeight(drawSize);
            if (autoSizeValue == AutoSizeType.Shrink && measuredWidth > width && measuredWidth > 0)
            {
                drawSize = MathF.Max(1, MathF.Floor(drawSize * width / measuredWidth));
                measuredWidth = measurer.MeasureText(display, drawSize).X;
                measuredHeight = LineHeight(drawSize);
            }
            else if (autoSizeValue == AutoSizeType.None && ellipsis && measuredWidth > width && width > 0) BuildEllipsis(measurer);
        }
        else
        {
            BreakLines(measurer, drawSize, wrap);
            if (autoSizeValue == AutoSizeType.Shrink)
                while (lineCount * LineHeight(drawSize) > height && drawSize > 8)
                {
                    drawSize -= 1;
                    BreakLines(measurer, drawSize, wrap);
                }
        }
        ApplyAutoSize();
    }

    bool ContainsNewLine()
    {
        for (int i = 0; i < display.Length; i++)
            if (display[i] == '\n') return true;
        return false;
    }

    void ApplyAutoSize()
    {
        if (autoSizeValue == AutoSizeType.Both) base.SetSize(MathF.Ceiling(measuredWidth), measuredHeight);
        else if (autoSizeValue == AutoSizeType.Height) base.SetSize(width, measuredHeight);
        layoutDirty = false;
    }

    void BuildEllipsis(ITextMeasurer measurer)
    {
        ellipsized.Clear().Append(display);
        float limit = width;
        while (ellipsized.Length > 0)
        {
            ellipsized.Length--;
            ellipsized.Append(Ellipsis);
            float w = measurer.MeasureText(ellipsized, drawSize).X;
            ellipsized.Length -= Ellipsis.Length;
            if (w <= limit) break;
        }
        ellipsized.Append(Ellipsis);
        useEllipsized = true;
        measuredWidth = measurer.MeasureText(ellipsized, drawSize).X;
    }

    readonly StringBuilder scratch = new();

    void BreakLines(ITextMeasurer measurer, float size, bool wrap)
    {
        lineCount = 0;
        lineWidths.Clear();
        float maxWidth = 0;
        int n = display.Length, paragraph = 0;
        while (true)
        {
            int paragraphEnd = paragraph;
            while (paragraphEnd < n && display[paragraphEnd] != '\n') paragraphEnd++;
            int start = paragraph;
            while (true)
            {
                int end = wrap ? FitEnd(measurer, start, paragraphEnd, size) : paragraphEnd;
                var line = NextLine();
                for (int i = start; i < end; i++) line.Append(display[i]);
                float w = measurer.MeasureText(line, size).X;
                lineWidths.Add(w);
                maxWidth = MathF.Max(maxWidth, w);
                start = end;
                while (start < paragraphEnd && display[start] == ' ') start++;
                if (start >= paragraphEnd) break;
            }
            if (paragraphEnd >= n) break;
            paragraph = paragraphEnd + 1;
        }
        measuredWidth = maxWidth;
        measuredHeight = lineCount * LineHeight(size);
    }

    StringBuilder NextLine()
    {
        if (lineCount == lines.Count) lines.Add(new StringBuilder());
        var line = lines[lineCount++];
        line.Clear();
        return line;
    }

    /// <summary>
    /// End of the longest run from <paramref name="start"/> that fits the width. Chinese text may break between any
    /// two characters, but never inside a number or a Latin word, and never before closing punctuation.
    /// </summary>
    int FitEnd(ITextMeasurer measurer, int start, int paragraphEnd, float size)
    {
        scratch.Clear();
        int lastBreak = -1;
        for (int i = start; i < paragraphEnd; i++)
        {
            if (i > start && CanBreakBefore(display[i - 1], display[i])) lastBreak = i;
            scratch.Append(display[i]);
            if (measurer.MeasureText(scratch, size).X > width && i > start)
                return lastBreak > start ? lastBreak : i;
        }
        return paragraphEnd;
    }

    static bool CanBreakBefore(char prev, char next)
    {
        if (next == ' ') return true;
        if (IsWordChar(prev) && IsWordChar(next)) return false;
        return "，。、；：！？）》」』%,.;:!?)".IndexOf(next) < 0;
    }

    static bool IsWordChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or '+' or '-' or '%' or '/';

    internal override void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray)
    {
        EnsureLayout();
        PlaceTrailer();
        if (display.Length == 0) return;
        float a = parentAlpha * alpha;
        var c = UIColors.Apply(color, a, parentGray || grayed);
        float size = drawSize * world.ScaleY;
        float lineH = LineHeight(drawSize);
        float blockH = multiLine ? lines.Count * lineH : lineH;
        float top = VerticalTop(blockH);
        // The line box is taller than the glyphs; this centres the glyphs in it.
        top += (lineH - drawSize * 1.2f) / 2;
        if (!multiLine)
        {
            var text = useEllipsized ? ellipsized : display;
            var p = new Vector2(world.ToWorldX(AlignOffset(measuredWidth)), world.ToWorldY(top));
            DrawLine(renderer, text, p, size, c, a);
            return;
        }
        // Lines scrolled out of view are skipped: a long text in a scroll pane would otherwise have every glyph
        // rasterised and submitted, most of them clipped away.
        var clip = renderer.CurrentClip;
        float lineWorldH = lineH * world.ScaleY;
        for (int i = 0; i < lineCount; i++)
        {
            var p = new Vector2(world.ToWorldX(AlignOffset(lineWidths[i])), world.ToWorldY(top + i * lineH));
            if (clip is RectF r && (p.Y > r.Bottom || p.Y + lineWorldH < r.Y)) continue;
            DrawLine(renderer, lines[i], p, size, c, a);
        }
    }

    private protected float AlignOffset(float lineWidth) => align switch
    {
        AlignType.Center => (width - lineWidth) / 2,
        AlignType.Right => width - lineWidth,
        _ => 0,
    };

    void DrawLine(IRenderer renderer, StringBuilder text, Vector2 p, float size, Color c, float a)
    {
        if (strokeColor is Color s)
        {
            var sc = UIColors.Apply(s, a, grayed);
            float d = MathF.Max(1, size / 16);
            renderer.DrawText(text, p + new Vector2(-d, 0), size, sc);
            renderer.DrawText(text, p + new Vector2(d, 0), size, sc);
            renderer.DrawText(text, p + new Vector2(0, -d), size, sc);
            renderer.DrawText(text, p + new Vector2(0, d), size, sc);
        }
        renderer.DrawText(text, p, size, c);
    }

    void DrawLine(IRenderer renderer, string text, Vector2 p, float size, Color c, float a)
    {
        if (strokeColor is Color s)
        {
            var sc = UIColors.Apply(s, a, grayed);
            float d = MathF.Max(1, size / 16);
            renderer.DrawText(text, p + new Vector2(-d, 0), size, sc);
            renderer.DrawText(text, p + new Vector2(d, 0), size, sc);
            renderer.DrawText(text, p + new Vector2(0, -d), size, sc);
            renderer.DrawText(text, p + new Vector2(0, d), size, sc);
        }
        renderer.DrawText(text, p, size, c);
    }
}
