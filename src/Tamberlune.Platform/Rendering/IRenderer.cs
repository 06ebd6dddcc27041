using System.Numerics;
using System.Text;

namespace Tamberlune.Platform.Rendering;

/// <summary>A picture the renderer has loaded; sizes in pixels of the file.</summary>
public interface ITexture
{
    string Path { get; }
    int Width { get; }
    int Height { get; }
}

/// <summary>Text sizes in design units; the renderer is one, and a fixed-advance stand-in serves before the first frame.</summary>
public interface ITextMeasurer
{
    Vector2 MeasureText(string text, float size);
    Vector2 MeasureText(StringBuilder text, float size);
}

/// <summary>
/// What the game draws with, in the 720 × 1280 design space. Calls between frames are batched by the host;
/// nothing here allocates per call.
/// </summary>
public interface IRenderer : ITextMeasurer
{
    /// <summary>The picture at a resource path ("Image/Partner/3"), loaded once and kept; null when missing.</summary>
    ITexture? GetTexture(string resourcePath);
    void DrawTexture(ITexture texture, RectF destination, RectF source, Color tint);
    /// <summary>
    /// Stretches the middle of the picture and keeps its corners; <paramref name="borders"/> are in file pixels and
    /// the corners are drawn <paramref name="pixelsPerUnit"/> file pixels to a design unit.
    /// </summary>
    void DrawNineSlice(ITexture texture, RectF destination, Thickness borders, Color tint, float pixelsPerUnit = 1);
    void FillRect(RectF rect, Color color);
    void DrawText(string text, Vector2 position, float size, Color color);
    void DrawText(StringBuilder text, Vector2 position, float size, Color color);
    /// <summary>Limits drawing to <paramref name="rect"/> intersected with the current clip.</summary>
    void PushClip(RectF rect);
    void PopClip();
    /// <summary>The current clip in design units, when the renderer keeps one: what lies outside is not drawn.</summary>
    RectF? CurrentClip => null;
}

/// <summary>Something that draws itself once per frame: the UI root, the start frame.</summary>
public interface IDrawLayer
{
    void Draw(IRenderer renderer);
}
