/*
 * Builds painters for item and card frames whose colour and ornaments follow a quality index.
 * ClothFrame and CardFrame return functions that draw later onto a given canvas and area, in the
 * order shadow, filled body, Ring, gems. Ring, CornerGems and Gem are shared, and the ring width
 * passed to Ring must also go to CornerGems, so that the gems keep their distance from it.
 */
using SkiaSharp;
using static Tamberlune.Tools.Assets.Skin.Shapes;

namespace Tamberlune.Tools.Assets.Skin;

/// <summary>Quality frames for clothes and the partner-card backgrounds, one per quality 0 (white) … 5 (red).</summary>
public static class FramePainters
{
    /// <summary>
    /// The index is looked up when the returned painter runs, so a quality outside the palette
    /// fails while drawing and not here.
    /// </summary>
    public static Action<SKCanvas, SKRect> ClothFrame(int quality) => (canvas, area) =>
    {
        var colour = Palette.Quality[quality];
        var body = Round(SkinPainters.Inset(area, 6, 6, 6, 8), 26);
        Shadow(canvas, body, 3, 3, 110);
        using (var back = Radial(new SKPoint(body.Rect.MidX, body.Rect.MidY), body.Rect.Width * 0.7f,
                   Palette.Mix(Palette.Darken(colour, 0.35f), SKColor.Parse("2A2F52"), 0.35f), SKColor.Parse("171A2E")))
            canvas.DrawRoundRect(body, back);
        Ring(canvas, body, colour, 9);
        // Ornaments add up: below 3 there is only the ring, 3 adds corner gems, and 4 and above
        // also get the gold inner line.
        if (quality >= 3) CornerGems(canvas, body.Rect, colour, 9);
        if (quality >= 4)
        {
            using var inner = Stroke(Palette.Gold.WithAlpha(200), 2.5f);
            canvas.DrawRoundRect(Round(SkinPainters.Inset(body.Rect, 14, 14, 14, 14), 16), inner);
        }
    };

    public static Action<SKCanvas, SKRect> CardFrame(int quality) => (canvas, area) =>
    {
        var colour = Palette.Quality[quality];
        // The 24 pixels on top leave room for the gem. At quality 5 it reaches 21.5 above a centre
        // 4 below the body's edge, which ends 6.5 pixels inside the area.
        var body = Round(SkinPainters.Inset(area, 8, 24, 8, 12), 30);
        Shadow(canvas, body, 5, 5, 130);
        using (var back = Vertical(body.Rect, Palette.Mix(Palette.Darken(colour, 0.4f), SKColor.Parse("30355A"), 0.4f), SKColor.Parse("171A2E")))
            canvas.DrawRoundRect(body, back);
        var glowCentre = new SKPoint(body.Rect.MidX, body.Rect.Top + body.Rect.Height * 0.4f);
        using (var glow = Radial(glowCentre, body.Rect.Width * 0.55f, colour.WithAlpha(150), colour.WithAlpha(0)))
        {
            canvas.Save();
            // The glow is wider than the body and the plate has square corners, so both need this
            // clip; it is lifted again before the ring and the gem, which cross the edge.
            canvas.ClipRoundRect(body, SKClipOperation.Intersect, true);
            canvas.DrawCircle(glowCentre, body.Rect.Width * 0.55f, glow);
            var plate = new SKRect(body.Rect.Left, body.Rect.Bottom - body.Rect.Height * 0.24f, body.Rect.Right, body.Rect.Bottom);
            using var plateFill = Vertical(plate, new SKColor(8, 9, 18, 150), new SKColor(8, 9, 18, 220));
            canvas.DrawRect(plate, plateFill);
            using var plateLine = Fill(colour.WithAlpha(200));
            canvas.DrawRect(new SKRect(plate.Left, plate.Top, plate.Right, plate.Top + 3), plateLine);
            canvas.Restore();
        }
        Ring(canvas, body, colour, 11);
        // A gem on the top edge marks the card's rarity even where the colours are hard to tell apart.
        var gem = new SKPoint(body.Rect.MidX, body.Rect.Top + 4);
        // Grows from 14 at quality 0 to 21.5 at quality 5.
        Gem(canvas, gem, 14 + quality * 1.5f, colour);
        if (quality >= 3) CornerGems(canvas, body.Rect, colour, 11);
    };

    /// <summary>
    /// Lays a shaded band inside the body's edge and lines it on both sides. The first corner's
    /// radius stands for all four, so the corners must be equal and at least as round as the band
    /// is wide.
    /// </summary>
    static void Ring(SKCanvas canvas, SKRoundRect body, SKColor colour, float width)
    {
        var r = body.Rect;
        using var ring = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom),
                new[] { Palette.Lighten(colour, 0.45f), colour, Palette.Darken(colour, 0.3f) }, null, SKShaderTileMode.Clamp),
        };
        // A stroke is centred on its path, so moving in by half the width puts its outer side on
        // the body's edge: a width of 9 and a radius of 26 give an inset of 4.5 and a radius of
        // 21.5.
        var ringShape = Round(SkinPainters.Inset(r, width / 2, width / 2, width / 2, width / 2), body.Radii[0].X - width / 2);
        canvas.DrawRoundRect(ringShape, ring);
        using var outline = Stroke(Palette.Ink, 2.5f);
        canvas.DrawRoundRect(body, outline);
        using var innerLine = Stroke(Palette.Darken(colour, 0.5f), 2);
        canvas.DrawRoundRect(Round(SkinPainters.Inset(r, width, width, width, width), body.Radii[0].X - width), innerLine);
    }

    /// <summary>
    /// Places the centres 6 pixels inside the ring. Gold frames get white gems, as gold ones would
    /// not stand out.
    /// </summary>
    static void CornerGems(SKCanvas canvas, SKRect r, SKColor colour, float inset)
    {
        var size = 9f;
        foreach (var (x, y) in new[] { (r.Left + inset + 6, r.Top + inset + 6), (r.Right - inset - 6, r.Top + inset + 6),
                     (r.Left + inset + 6, r.Bottom - inset - 6), (r.Right - inset - 6, r.Bottom - inset - 6) })
            Gem(canvas, new SKPoint(x, y), size, Palette.Gold == colour ? SKColors.White : Palette.Gold);
    }

    /// <summary>
    /// A diamond reaching size up and down and 0.8 of it sideways: size 9 gives 18 by 14.4 pixels
    /// before the outline.
    /// </summary>
    static void Gem(SKCanvas canvas, SKPoint c, float size, SKColor colour)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(c.X, c.Y - size);
        builder.LineTo(c.X + size * 0.8f, c.Y);
        builder.LineTo(c.X, c.Y + size);
        builder.LineTo(c.X - size * 0.8f, c.Y);
        builder.Close();
        using var path = builder.Detach();
        using (var fill = Vertical(new SKRect(c.X - size, c.Y - size, c.X + size, c.Y + size), Palette.Lighten(colour, 0.6f), Palette.Darken(colour, 0.15f)))
            canvas.DrawPath(path, fill);
        using var edge = Stroke(Palette.Ink, 2);
        canvas.DrawPath(path, edge);
    }
}
