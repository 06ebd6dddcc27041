/*
 * Draws the parts of a landscape onto a canvas that the caller supplies, in pixels with y growing
 * downwards. A scene calls Sky first, then distant shapes, then Ground and nearer details, and
 * Vignette last, since nothing here sorts by depth. Ridge and Dots take their variation from the
 * shared Random, while the other drawing methods depend on their arguments and the canvas size
 * alone. Paints and paths are made and disposed within the call that uses them.
 */
using SkiaSharp;
using Tamberlune.Tools.Assets.Skin;

namespace Tamberlune.Tools.Assets.Scenes;

/// <summary>Building blocks of the battle backgrounds: sky, ridges, clouds, trees, lights.</summary>
public sealed class SceneKit
{
    /// <summary>
    /// The canvas is borrowed and stays the caller's to dispose. Width and height should be its
    /// pixel size, because full-width shapes and gradients are measured from them.
    /// </summary>
    public SceneKit(SKCanvas canvas, int width, int height, ulong seed)
    {
        Canvas = canvas;
        Width = width;
        Height = height;
        Random = new SceneRandom(seed);
    }

    public SKCanvas Canvas { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// One sequence for the whole scene. A Ridge consumes two values and each dot three, so a
    /// change of count shifts later results.
    /// </summary>
    public SceneRandom Random { get; }

    public void Sky(params SKColor[] colours)
    {
        // Without explicit positions the colours are spaced evenly: three colours on a 1280-pixel
        // canvas sit at 0, 640 and 1280.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), colours, null, SKShaderTileMode.Clamp),
        };
        Canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>A glowing disc: the sun or the moon.</summary>
    public void Orb(float x, float y, float radius, SKColor core, SKColor glow)
    {
        // Fades to the same colour at zero alpha, so the halo has no visible rim; it must come
        // before the disc, which it would otherwise tint.
        using (var halo = Shapes.Radial(new SKPoint(x, y), radius * 3.2f, glow, glow.WithAlpha(0)))
            Canvas.DrawCircle(x, y, radius * 3.2f, halo);
        // The light spot sits up and to the left. The disc's far edge is about 1.42 radii from it,
        // just beyond the gradient's 1.4, so the full core colour is reached there.
        using var disc = Shapes.Radial(new SKPoint(x - radius * 0.3f, y - radius * 0.3f), radius * 1.4f, SKColors.White, core);
        Canvas.DrawCircle(x, y, radius, disc);
    }

    /// <summary>A skyline of summed waves from the left edge to the right, filled down to the bottom.</summary>
    public void Ridge(float baseY, float amplitude, float waviness, SKColor top, SKColor bottom, bool sharp = false)
    {
        // Both phases are drawn for smooth and sharp ridges alike, so switching the shape leaves
        // later random values in place. 6.28 is about one full turn.
        var phase1 = Random.Range(0, 6.28f);
        var phase2 = Random.Range(0, 6.28f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, Height);
        // A width divisible by 8 puts the last point on the right edge, as 1440 does after 180
        // steps. With another width the outline would slope from its last point to the bottom
        // corner.
        for (var x = 0; x <= Width; x += 8)
        {
            var t = x / (float)Width * waviness;
            // Stays within ±0.9, so an amplitude of 60 moves the line by at most 54 pixels;
            // waviness is the number of main waves across the width.
            var wave = MathF.Sin(t * 6.28f + phase1) * 0.6f + MathF.Sin(t * 15.7f + phase2) * 0.3f;
            // Peaks form where the sine crosses zero, because the absolute value has a corner
            // there, which gives two peaks per turn. The result lies between −0.72 and 1.12.
            if (sharp) wave = 1 - MathF.Abs(MathF.Sin(t * 6.28f + phase1)) * 1.6f + MathF.Sin(t * 21f + phase2) * 0.12f;
            builder.LineTo(x, baseY - wave * amplitude);
        }
        builder.LineTo(Width, Height);
        builder.Close();
        using var path = builder.Detach();
        using var paint = Shapes.Vertical(new SKRect(0, baseY - amplitude, Width, Height), top, bottom);
        Canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The colour's alpha is applied once to the layer and not to the puffs; the Restore at the end
    /// puts the faded layer on the canvas.
    /// </summary>
    public void Cloud(float x, float y, float size, SKColor colour)
    {
        // Drawn opaque into a layer, then faded as one, so the puffs do not show their overlaps.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(colour.Alpha) };
        Canvas.SaveLayer(layer);
        using var paint = Shapes.Fill(colour.WithAlpha(255));
        Canvas.DrawOval(new SKRect(x - size, y - size * 0.28f, x + size, y + size * 0.28f), paint);
        Canvas.DrawCircle(x - size * 0.35f, y - size * 0.2f, size * 0.38f, paint);
        Canvas.DrawCircle(x + size * 0.2f, y - size * 0.3f, size * 0.48f, paint);
        Canvas.Restore();
    }

    /// <summary>
    /// Sizes scale with height, and groundY is the foot of the trunk. Without a snow colour no caps
    /// are drawn.
    /// </summary>
    public void Pine(float x, float groundY, float height, SKColor colour, SKColor? snow = null)
    {
        using var trunk = Shapes.Fill(Palette.Darken(colour, 0.5f));
        Canvas.DrawRect(x - height * 0.04f, groundY - height * 0.2f, height * 0.08f, height * 0.2f, trunk);
        using var leaves = Shapes.Fill(colour);
        using var cap = snow is { } s ? Shapes.Fill(s) : null;
        for (var tier = 0; tier < 3; tier++)
        {
            // For a height of 300 the tiers span 36 to 162, 114 to 240 and 192 to 318 above the
            // foot. They overlap by 48, and the tip rises slightly above the nominal height.
            var bottom = groundY - height * (0.12f + tier * 0.26f);
            var top = bottom - height * 0.42f;
            var half = height * (0.34f - tier * 0.08f);
            using var builder = new SKPathBuilder();
            builder.MoveTo(x, top);
            builder.LineTo(x + half, bottom);
            builder.LineTo(x - half, bottom);
            builder.Close();
            using var path = builder.Detach();
            Canvas.DrawPath(path, leaves);
            if (cap != null)
            {
                // Cutting the tier at 0.4 of both its depth and half width keeps the cap's sides
                // on the tier's slopes.
                using var capBuilder = new SKPathBuilder();
                capBuilder.MoveTo(x, top);
                capBuilder.LineTo(x + half * 0.4f, top + (bottom - top) * 0.4f);
                capBuilder.LineTo(x - half * 0.4f, top + (bottom - top) * 0.4f);
                capBuilder.Close();
                using var capPath = capBuilder.Detach();
                Canvas.DrawPath(capPath, cap);
            }
        }
    }

    public void RoundTree(float x, float groundY, float height, SKColor colour)
    {
        using var trunk = Shapes.Fill(SKColor.Parse("6B4A2F"));
        Canvas.DrawRect(x - height * 0.05f, groundY - height * 0.45f, height * 0.1f, height * 0.45f, trunk);
        // One gradient serves all three circles, so the light falls on the crown as a whole and
        // not on each puff.
        using var crown = Shapes.Radial(new SKPoint(x - height * 0.1f, groundY - height * 0.8f), height * 0.5f, Palette.Lighten(colour, 0.2f), Palette.Darken(colour, 0.15f));
        Canvas.DrawCircle(x, groundY - height * 0.7f, height * 0.32f, crown);
        Canvas.DrawCircle(x - height * 0.2f, groundY - height * 0.55f, height * 0.22f, crown);
        Canvas.DrawCircle(x + height * 0.2f, groundY - height * 0.55f, height * 0.22f, crown);
    }

    public void Dots(int count, SKRect area, float minRadius, float maxRadius, SKColor colour, bool glow = false)
    {
        using var paint = Shapes.Fill(colour);
        for (var i = 0; i < count; i++)
        {
            // Position and radius are drawn before glow is looked at, so turning it on does not
            // move the dots. The area bounds the centres; discs and halos may reach beyond it.
            var x = Random.Range(area.Left, area.Right);
            var y = Random.Range(area.Top, area.Bottom);
            var r = Random.Range(minRadius, maxRadius);
            if (glow)
            {
                using var halo = Shapes.Radial(new SKPoint(x, y), r * 4, colour.WithAlpha(90), colour.WithAlpha(0));
                Canvas.DrawCircle(x, y, r * 4, halo);
            }
            Canvas.DrawCircle(x, y, r, paint);
        }
    }

    /// <summary>Ground where the fighters stand, with a lighter lip so they read against it.</summary>
    public void Ground(float top, SKColor lip, SKColor deep)
    {
        using var paint = Shapes.Vertical(new SKRect(0, top, Width, Height), lip, deep);
        Canvas.DrawRect(0, top, Width, Height - top, paint);
        using var edge = Shapes.Fill(Palette.Lighten(lip, 0.25f));
        Canvas.DrawRect(0, top, Width, 6, edge);
    }

    /// <summary>Darkened corners keep the eye on the fight and the HUD readable.</summary>
    public void Vignette()
    {
        // On a 1440 × 1280 canvas the radius is 1224 and the upper corners lie about 1007 from the
        // centre, so they get an alpha near 99 and not the full 120.
        using var paint = Shapes.Radial(new SKPoint(Width / 2f, Height * 0.55f), Width * 0.85f, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 120));
        Canvas.DrawRect(0, 0, Width, Height, paint);
        using var top = Shapes.Vertical(new SKRect(0, 0, Width, Height * 0.18f), new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0));
        Canvas.DrawRect(0, 0, Width, Height * 0.18f, top);
    }
}
