/*
 * Draws panels, buttons, tabs, bars and small controls, each filling the area it is given. Methods
 * that need a colour or a state return a painter with that choice bound in, and the rest are
 * painters themselves, so both fit the same canvas-and-area signature. Steps run from bottom to
 * top: shadow, body, shine, outline. Insets are fixed pixel counts, which leave room for shadows
 * and strokes and suit the file sizes the pieces are drawn at.
 */
using SkiaSharp;
using static Tamberlune.Tools.Assets.Skin.Shapes;

namespace Tamberlune.Tools.Assets.Skin;

/// <summary>How each kind of skin picture is drawn, in file pixels.</summary>
public static class SkinPainters
{
    /// <summary>
    /// Space around a panel for its blurred shadow.
    /// </summary>
    const float ShadowMargin = 10;

    public static Action<SKCanvas, SKRect> Panel(SKColor top, SKColor bottom, SKColor edge, float radius) => (canvas, area) =>
    {
        // The shadow drops by 4, so the body sits higher than the middle: 6 pixels remain above it
        // and 12 below.
        var body = Round(Inset(area, ShadowMargin, ShadowMargin - 4, ShadowMargin, ShadowMargin + 2), radius);
        Shadow(canvas, body, 5, 4, 120);
        using (var fill = Vertical(body.Rect, top, bottom)) canvas.DrawRoundRect(body, fill);
        using (var outer = Stroke(Palette.Ink, 3)) canvas.DrawRoundRect(body, outer);
        // The radius shrinks by the same 4 pixels as the rectangle, which keeps the rim parallel
        // to the outline around the corners; radius must therefore be more than 4.
        var inner = Round(Inset(body.Rect, 4, 4, 4, 4), radius - 4);
        using var rim = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Rect.Top), new SKPoint(0, inner.Rect.Bottom),
                new[] { edge, edge.WithAlpha(40) }, null, SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(inner, rim);
    };

    /// <summary>A pill with a darker lip under it, a gradient face and gloss.</summary>
    public static Action<SKCanvas, SKRect> Button(SKColor face) => (canvas, area) =>
    {
        // The lip ends 4 pixels above the area's bottom and the face 10, so 6 pixels of the darker
        // lip show under the face. In a file 128 high they end at 124 and 118.
        var lip = Pill(Inset(area, 6, 8, 6, 4));
        var faceShape = Pill(Inset(area, 6, 4, 6, 10));
        Shadow(canvas, lip, 3, 2, 110);
        using (var lipPaint = Fill(Palette.Darken(face, 0.45f))) canvas.DrawRoundRect(lip, lipPaint);
        using (var fill = Vertical(faceShape.Rect, Palette.Lighten(face, 0.25f), Palette.Darken(face, 0.12f)))
            canvas.DrawRoundRect(faceShape, fill);
        // The gloss comes before the edge line, so that it does not lighten the outline.
        Gloss(canvas, faceShape, 95);
        using var edge = Stroke(Palette.Darken(face, 0.55f), 2.5f);
        canvas.DrawRoundRect(faceShape, edge);
    };

    public static Action<SKCanvas, SKRect> Tab(bool selected) => (canvas, area) =>
    {
        // A selected tab starts 8 pixels higher than the others. Both reach the very bottom of the
        // area, so the tab meets whatever lies below without a gap.
        var r = Inset(area, 4, selected ? 4 : 12, 4, 0);
        var shape = new SKRoundRect();
        // Radii go clockwise from the upper left, so the two empty ones leave the lower corners
        // square.
        shape.SetRectRadii(r, new[] { new SKPoint(26, 26), new SKPoint(26, 26), SKPoint.Empty, SKPoint.Empty });
        var top = selected ? SKColor.Parse("4B5494") : SKColor.Parse("262A45");
        var bottom = selected ? SKColor.Parse("353C6E") : SKColor.Parse("1C1F35");
        using (var fill = Vertical(r, top, bottom)) canvas.DrawRoundRect(shape, fill);
        using (var edge = Stroke(selected ? Palette.Gold : SKColor.Parse("3A3F66"), selected ? 4 : 2.5f))
            canvas.DrawRoundRect(shape, edge);
        if (selected)
        {
            using var glow = Vertical(new SKRect(r.Left, r.Top, r.Right, r.Top + 40), Palette.Gold.WithAlpha(70), Palette.Gold.WithAlpha(0));
            canvas.Save();
            // Keeps the square glow strip inside the tab's rounded upper corners.
            canvas.ClipRoundRect(shape, SKClipOperation.Intersect, true);
            canvas.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + 40), glow);
            canvas.Restore();
        }
    };

    /// <summary>Trough of a bar: dark, with an inner shadow at the top.</summary>
    public static Action<SKCanvas, SKRect> Trough(SKColor colour) => (canvas, area) =>
    {
        // BarFill uses the same inset, so a fill drawn at the same size covers its trough exactly.
        var shape = Pill(Inset(area, 1, 1, 1, 1));
        using (var fill = Vertical(shape.Rect, Palette.Darken(colour, 0.35f), colour)) canvas.DrawRoundRect(shape, fill);
        using (var edge = Stroke(Palette.Ink, 2.5f)) canvas.DrawRoundRect(shape, edge);
    };

    /// <summary>Bar fill: bright gradient with a light stripe along the top.</summary>
    public static Action<SKCanvas, SKRect> BarFill(SKColor colour) => (canvas, area) =>
    {
        var shape = Pill(Inset(area, 1, 1, 1, 1));
        using (var fill = Vertical(shape.Rect, Palette.Lighten(colour, 0.3f), Palette.Darken(colour, 0.2f)))
            canvas.DrawRoundRect(shape, fill);
        // Half the height gets the shine, and the edge is drawn afterwards to stay dark.
        Gloss(canvas, shape, 110);
        using var edge = Stroke(Palette.Darken(colour, 0.5f), 2f);
        canvas.DrawRoundRect(shape, edge);
    };

    public static void SliderThumb(SKCanvas canvas, SKRect area)
    {
        // The centre is raised by 2 to leave room for the shadow. In an 80-pixel file the thumb
        // has a radius of 32 and ends at 70, and its shadow ends at 74 before the blur.
        var c = new SKPoint(area.MidX, area.MidY - 2);
        var radius = area.Width / 2 - 8;
        using (var shadow = Fill(new SKColor(0, 0, 0, 120)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawCircle(c.X, c.Y + 4, radius, shadow);
        }
        using (var face = Radial(new SKPoint(c.X - radius * 0.3f, c.Y - radius * 0.4f), radius * 1.6f, SKColors.White, Palette.Gold))
            canvas.DrawCircle(c, radius, face);
        using (var edge = Stroke(Palette.Darken(Palette.Gold, 0.5f), 3)) canvas.DrawCircle(c, radius, edge);
        using var dot = Fill(Palette.Darken(Palette.Gold, 0.35f));
        canvas.DrawCircle(c, radius * 0.28f, dot);
    }

    public static void RedDot(SKCanvas canvas, SKRect area)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        var radius = area.Width / 2 - 3;
        // A white disc with the face 4 pixels smaller on top leaves a white ring. In a 48-pixel
        // file the radii are 21 and 17.
        using (var ring = Fill(SKColors.White)) canvas.DrawCircle(c, radius, ring);
        using (var face = Radial(new SKPoint(c.X - radius * 0.3f, c.Y - radius * 0.3f), radius * 1.5f, SKColor.Parse("FF8A80"), Palette.Darken(Palette.Red, 0.2f)))
            canvas.DrawCircle(c, radius - 4, face);
        using var shine = Fill(new SKColor(255, 255, 255, 150));
        canvas.DrawOval(new SKRect(c.X - radius * 0.45f, c.Y - radius * 0.6f, c.X + radius * 0.1f, c.Y - radius * 0.2f), shine);
    }

    public static void Close(SKCanvas canvas, SKRect area)
    {
        // Raised by 2 because the rim lies 3 and the shadow 5 below the face. In a 128-pixel file
        // the radius is 54, so the shadow ends at 121 before the blur.
        var c = new SKPoint(area.MidX, area.MidY - 2);
        var radius = area.Width / 2 - 10;
        using (var shadow = Fill(new SKColor(0, 0, 0, 130)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawCircle(c.X, c.Y + 5, radius, shadow);
        }
        using (var rim = Fill(Palette.Darken(Palette.Red, 0.5f))) canvas.DrawCircle(c.X, c.Y + 3, radius, rim);
        using (var face = Vertical(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), Palette.Lighten(Palette.Red, 0.25f), Palette.Darken(Palette.Red, 0.15f)))
            canvas.DrawCircle(c, radius, face);
        // Centred 3 pixels inside the edge and 5 wide, the ring leaves half a pixel of the face
        // outside it.
        using (var ring = Stroke(SKColors.White, 5)) canvas.DrawCircle(c, radius - 3, ring);
        // With a radius of 54 an arm reaches about 32 from the centre, and the round cap adds 5.5,
        // which stays well inside the ring at 48.5.
        var arm = radius * 0.42f;
        using var cross = Stroke(SKColors.White, 11);
        cross.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(c.X - arm, c.Y - arm, c.X + arm, c.Y + arm, cross);
        canvas.DrawLine(c.X + arm, c.Y - arm, c.X - arm, c.Y + arm, cross);
    }

    public static Action<SKCanvas, SKRect> ItemBackground(bool selected) => (canvas, area) =>
    {
        // The shape is the same in both states, so selecting an item changes its colours and edge
        // but does not move it.
        var body = Round(Inset(area, 6, 4, 6, 8), 22);
        Shadow(canvas, body, 3, 3, 100);
        var top = selected ? SKColor.Parse("404984") : SKColor.Parse("353B66");
        var bottom = selected ? SKColor.Parse("303766") : SKColor.Parse("2A2F52");
        using (var fill = Vertical(body.Rect, top, bottom)) canvas.DrawRoundRect(body, fill);
        using (var edge = Stroke(selected ? Palette.Gold : SKColor.Parse("4D548A"), selected ? 5 : 2.5f))
            canvas.DrawRoundRect(body, edge);
    };

    public static void InputBackground(SKCanvas canvas, SKRect area)
    {
        var body = Round(Inset(area, 3, 3, 3, 3), 18);
        // Darker at the top than at the bottom, which makes the field look sunken, the reverse of
        // a button's face.
        using (var fill = Vertical(body.Rect, SKColor.Parse("0F1120"), SKColor.Parse("1C1F36"))) canvas.DrawRoundRect(body, fill);
        using (var edge = Stroke(SKColor.Parse("555C96"), 3)) canvas.DrawRoundRect(body, edge);
    }

    /// <summary>A tile for the bars outside the design area: deep blue with a faint diamond lattice.</summary>
    public static void Letterbox(SKCanvas canvas, SKRect area)
    {
        // Clear fills the whole canvas whatever the area is, and the lines below count from 0 and
        // use the width for both directions. The canvas must therefore be one square tile with the
        // area at its origin.
        canvas.Clear(SKColor.Parse("0D0F1C"));
        using var line = Stroke(SKColor.Parse("171A2E"), 3);
        var w = area.Width;
        // The four lines join the midpoints of the tile's sides, so they meet those of the
        // neighbouring tiles and the lattice runs on without a break.
        canvas.DrawLine(0, w / 2, w / 2, 0, line);
        canvas.DrawLine(w / 2, 0, w, w / 2, line);
        canvas.DrawLine(w, w / 2, w / 2, w, line);
        canvas.DrawLine(w / 2, w, 0, w / 2, line);
        using var star = Fill(SKColor.Parse("1E2240"));
        canvas.DrawCircle(w / 2, w / 2, 4, star);
    }

    public static void HudBar(SKCanvas canvas, SKRect area)
    {
        var body = Inset(area, 0, 0, 0, 16);
        using (var shadow = Vertical(new SKRect(0, body.Bottom, area.Right, area.Bottom), new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0)))
            canvas.DrawRect(new SKRect(0, body.Bottom, area.Right, area.Bottom), shadow);
        using (var fill = Vertical(body, SKColor.Parse("1A1D33"), SKColor.Parse("2A2F52"))) canvas.DrawRect(body, fill);
        using var gold = Fill(Palette.Darken(Palette.Gold, 0.15f));
        canvas.DrawRect(new SKRect(0, body.Bottom - 5, area.Right, body.Bottom), gold);
        using var ink = Fill(Palette.Ink);
        // Lies on the first two rows of the shadow, so it has to be drawn after it.
        canvas.DrawRect(new SKRect(0, body.Bottom, area.Right, body.Bottom + 2), ink);
    }

    /// <summary>
    /// Positive amounts move the sides inwards. Nothing checks the size, so amounts larger than the
    /// rectangle turn it inside out.
    /// </summary>
    public static SKRect Inset(SKRect r, float left, float top, float right, float bottom) =>
        new(r.Left + left, r.Top + top, r.Right - right, r.Bottom - bottom);
}
