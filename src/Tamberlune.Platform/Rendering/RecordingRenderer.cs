using System.Numerics;
using System.Text;

namespace Tamberlune.Platform.Rendering;

/// <summary>
/// The headless host's renderer: counts what was drawn and keeps the last frame's texts, without a GPU.
/// Text is measured by a fixed advance per character so that layout runs the same everywhere.
/// </summary>
public sealed class RecordingRenderer(Resources.IResources resources) : IRenderer
{
    readonly Dictionary<string, RecordedTexture?> textures = new(StringComparer.Ordinal);
    readonly List<string> texts = new();
    int clipDepth;

    public int DrawCalls { get; private set; }
    public int TextCalls { get; private set; }
    public IReadOnlyList<string> Texts => texts;
    public bool RecordTexts { get; set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        TextCalls = 0;
        texts.Clear();
        clipDepth = 0;
    }

    public ITexture? GetTexture(string resourcePath)
    {
        if (!textures.TryGetValue(resourcePath, out var texture))
        {
            texture = resources.Resolve(resourcePath) == null ? null : new RecordedTexture(resourcePath, 64, 64);
            textures[resourcePath] = texture;
        }
        return texture;
    }

    public void DrawTexture(ITexture texture, RectF destination, RectF source, Color tint) => DrawCalls++;
    public void DrawNineSlice(ITexture texture, RectF destination, Thickness borders, Color tint) => DrawCalls++;
    public void FillRect(RectF rect, Color color) => DrawCalls++;

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        TextCalls++;
        if (RecordTexts) texts.Add(text);
    }

    public void DrawText(StringBuilder text, Vector2 position, float size, Color color)
    {
        TextCalls++;
        if (RecordTexts) texts.Add(text.ToString());
    }

    public Vector2 MeasureText(string text, float size) => Measure(text.AsSpan(), size);

    public Vector2 MeasureText(StringBuilder text, float size)
    {
        float width = 0;
        foreach (var chunk in text.GetChunks()) width += Measure(chunk.Span, size).X;
        return new Vector2(width, size * 1.2f);
    }

    static Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        foreach (var ch in text) width += ch < 0x2E80 ? size * 0.55f : size;
        return new Vector2(width, size * 1.2f);
    }

    public void PushClip(RectF rect) => clipDepth++;
    public void PopClip() => clipDepth--;

    sealed record RecordedTexture(string Path, int Width, int Height) : ITexture;
}
