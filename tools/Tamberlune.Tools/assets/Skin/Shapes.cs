/*
 * Supplies the paints, rounded shapes, shadow, gloss and blank bitmaps from which pictures are
 * composed. The paint and bitmap makers hand over a new object that the caller must dispose, while
 * Shadow and Gloss draw at once and restore the canvas state they change.
 */
using SkiaSharp;

namespace Tamberlune.Tools.Assets.Skin;

/// <summary>Drawing steps shared by the skin, frames and backgrounds.</summary>
public static class Shapes
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>
    /// Colours are fixed to canvas coordinates and not to the shape drawn: only the left, top and
    /// bottom of r count, and beyond them the end colours continue.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, new[] { inner, outer }, null, SKShaderTileMode.Clamp),
    };

    /// <summary>A blurred dark copy of the shape, offset downwards: the soft shadow under panels and buttons.</summary>
    public static void Shadow(SKCanvas canvas, SKRoundRect shape, float blur, float dy, byte alpha)
    {
        using var paint = Fill(new SKColor(0, 0, 0, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        // Moves only the shadow; Restore brings the canvas back so that the shape itself lands in
        // its place.
        canvas.Translate(0, dy);
        canvas.DrawRoundRect(shape, paint);
        canvas.Restore();
    }

    public static SKRoundRect Round(SKRect r, float radius) => new(r, radius, radius);

    /// <summary>
    /// Half the height as radius makes the ends half circles, provided the shape is at least as
    /// wide as it is high.
    /// </summary>
    public static SKRoundRect Pill(SKRect r) => new(r, r.Height / 2, r.Height / 2);

    /// <summary>The upper half of a shape lightened: the gloss that makes buttons read as pressable.</summary>
    public static void Gloss(SKCanvas canvas, SKRoundRect shape, byte alpha)
    {
        var r = shape.Rect;
        canvas.Save();
        canvas.ClipRoundRect(shape, SKClipOperation.Intersect, true);
        var glossRect = new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.5f);
        using var paint = Vertical(glossRect, new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, 0));
        // For a shape 100 high the gloss lies 12 in from the sides and from 6 to 50 down, so a rim
        // of the base colour stays visible.
        var inset = new SKRect(r.Left + r.Height * 0.12f, r.Top + r.Height * 0.06f, r.Right - r.Height * 0.12f, r.Top + r.Height * 0.5f);
        canvas.DrawRoundRect(new SKRoundRect(inset, inset.Height / 2, inset.Height / 2), paint);
        canvas.Restore();
    }

    /// <summary>
    /// Starts fully transparent, so pixels that no painter touches stay see-through in the picture.
    /// </summary>
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
