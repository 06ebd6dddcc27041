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

/// <summary>
/// What the game draws with, in the 720 × 1280 design space. Calls between frames are batched by the host;
/// nothing here allocates per call.
/// </summary>
public interface IRenderer
{
    /// <summary>The picture at a resource path ("Image/Partner/3"), loaded once and kept; null when missing.</summary>
    ITexture? GetTexture(string resourcePath);
    void DrawTexture(ITexture texture, RectF destination, RectF source, Color tint);
    void DrawNineSlice(ITexture texture, RectF destination, Thickness borders, Color tint);
    void FillRect(RectF rect, Color color);
    void DrawText(string text, Vector2 position, float size, Color color);
    void DrawText(StringBuilder text, Vector2 position, float size, Color color);
    Vector2 MeasureText(string text, float size);
    Vector2 MeasureText(StringBuilder text, float size);
    /// <summary>Limits drawing to <paramref name="rect"/> intersected with the current clip.</summary>
    void PushClip(RectF rect);
    void PopClip();
}

/// <summary>Something that draws itself once per frame: the UI root, the start frame.</summary>
public interface IDrawLayer
{
    void Draw(IRenderer renderer);
}
