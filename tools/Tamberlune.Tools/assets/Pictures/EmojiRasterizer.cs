using SkiaSharp;
using Svg.Skia;
using Tamberlune.Tools.Assets.Skin;

namespace Tamberlune.Tools.Assets.Pictures;

/// <summary>Turns one Twemoji SVG into a picture at twice its shown size, with a light rim and a soft shadow.</summary>
public static class EmojiRasterizer
{
    public static SKBitmap Render(string svgFile, int size, SKColor? backing = null, bool mirrored = false)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgFile) ?? throw new InvalidDataException("cannot read " + svgFile);
        var bounds = picture.CullRect;
        // Room around the emoji for the rim and the shadow, so nothing is clipped.
        // Set in a stone, the emoji is drawn smaller so the gem shows around it.
        var pad = backing is null ? size * 0.08f : size * 0.22f;
        var scale = (size - 2 * pad) / Math.Max(bounds.Width, bounds.Height);

        using var glyph = Shapes.NewBitmap(size, size);
        using (var canvas = new SKCanvas(glyph))
        {
            canvas.Translate(size / 2f, size / 2f);
            canvas.Scale(mirrored ? -scale : scale, scale);
            canvas.Translate(-bounds.MidX, -bounds.MidY);
            canvas.DrawPicture(picture);
        }

        var result = Shapes.NewBitmap(size, size);
        using (var canvas = new SKCanvas(result))
        {
            if (backing is { } colour) Backing(canvas, size, colour);
            using var image = SKImage.FromBitmap(glyph);
            var rimWidth = Math.Max(2, size / 64);
            using (var shadow = new SKPaint
                   {
                       ImageFilter = SKImageFilter.CreateDropShadowOnly(0, size / 48f, size / 64f, size / 64f, new SKColor(0, 0, 0, 150)),
                   })
                canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, shadow);
            // A light rim keeps dark emoji (bats, ninjas) readable on dark panels.
            using (var rim = new SKPaint
                   {
                       ImageFilter = SKImageFilter.CreateBlur(0.8f, 0.8f, SKImageFilter.CreateDilate(rimWidth, rimWidth)),
                       ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(255, 255, 255, 215), SKBlendMode.SrcIn),
                   })
                canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, rim);
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, null);
        }
        return result;
    }

    /// <summary>A faceted gem behind the emoji: bag stones are weapon symbols set in stones of three grades.</summary>
    static void Backing(SKCanvas canvas, int size, SKColor colour)
    {
        var c = size / 2f;
        var r = size * 0.46f;
        using var builder = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.PI / 3 * i - MathF.PI / 2;
            var x = c + r * MathF.Cos(angle);
            var y = c + r * MathF.Sin(angle);
            if (i == 0) builder.MoveTo(x, y);
            else builder.LineTo(x, y);
        }
        builder.Close();
        using var hexagon = builder.Detach();
        using (var fill = Shapes.Radial(new SKPoint(c - r * 0.3f, c - r * 0.4f), r * 1.5f, Palette.Lighten(colour, 0.55f), Palette.Darken(colour, 0.35f)))
            canvas.DrawPath(hexagon, fill);
        using (var edge = Shapes.Stroke(Palette.Darken(colour, 0.6f), size / 40f))
            canvas.DrawPath(hexagon, edge);
        using var facet = Shapes.Stroke(Palette.Lighten(colour, 0.7f).WithAlpha(120), size / 80f);
        canvas.DrawCircle(c, c, r * 0.62f, facet);
    }
}
