namespace Tamberlune.Platform.Rendering;

public static class DesignSpace
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>The largest 9:16 rectangle centred in a window, and its scale from design units.</summary>
    public static (RectF viewport, float scale) Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        float w = Width * scale, h = Height * scale;
        return (new RectF((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h), scale);
    }
}
