using System.Numerics;
using System.Text;

namespace Tamberlune.Platform.Rendering;

/// <summary>
/// The headless host's renderer: counts what was drawn and, when asked, keeps the last frame's texts with their
/// place and clip, without a GPU. Text is measured by a fixed advance per character so that layout runs the same everywhere.
/// </summary>
public sealed class RecordingRenderer(Resources.IResources resources) : IRenderer
{
    public readonly record struct DrawnText(string Text, Vector2 Position, float Size, Color Color, RectF? Clip);

    readonly Dictionary<string, RecordedTexture?> textures = new(StringComparer.Ordinal);
    readonly List<DrawnText> texts = new();
    readonly List<(string Path, RectF Destination)> quads = new();
    readonly Stack<RectF> clips = new();

    public int DrawCalls { get; private set; }
    public int TextCalls { get; private set; }
    public int NineSlices { get; private set; }
    public int MaxClipDepth { get; private set; }
    public IReadOnlyList<DrawnText> DrawnTexts => texts;
    /// <summary>Pictures drawn in the last frame (when <see cref="RecordTexts"/> is on), with where they went.</summary>
    public IReadOnlyList<(string Path, RectF Destination)> DrawnPictures => quads;
    public IEnumerable<string> Texts => texts.Select(t => t.Text);
    public bool RecordTexts { get; set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        TextCalls = 0;
        NineSlices = 0;
        MaxClipDepth = 0;
        texts.Clear();
        quads.Clear();
        clips.Clear();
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

    public void DrawTexture(ITexture texture, RectF destination, RectF source, Color tint)
    {
        DrawCalls++;
        if (RecordTexts) quads.Add((texture.Path, destination));
    }

    public void DrawNineSlice(ITexture texture, RectF destination, Thickness borders, Color tint, float pixelsPerUnit = 1)
    {
        DrawCalls++;
        if (RecordTexts) quads.Add((texture.Path, destination));
        NineSlices++;
    }

    public void FillRect(RectF rect, Color color) => DrawCalls++;

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        TextCalls++;
        if (RecordTexts) texts.Add(new DrawnText(text, position, size, color, clips.Count > 0 ? clips.Peek() : null));
    }

    public void DrawText(StringBuilder text, Vector2 position, float size, Color color)
    {
        TextCalls++;
        if (RecordTexts) texts.Add(new DrawnText(text.ToString(), position, size, color, clips.Count > 0 ? clips.Peek() : null));
    }

    public Vector2 MeasureText(string text, float size) => FixedAdvanceMeasurer.Instance.MeasureText(text, size);
    public Vector2 MeasureText(StringBuilder text, float size) => FixedAdvanceMeasurer.Instance.MeasureText(text, size);

    public void PushClip(RectF rect)
    {
        clips.Push(clips.Count > 0 ? rect.Intersect(clips.Peek()) : rect);
        MaxClipDepth = Math.Max(MaxClipDepth, clips.Count);
    }

    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
    }

    sealed record RecordedTexture(string Path, int Width, int Height) : ITexture;
}
