using SkiaSharp;
using Tamberlune.Tools.Assets.Scenes;
using Tamberlune.Tools.Assets.Skin;

namespace Tamberlune.Tools.Assets.Effects;

/// <summary>The battlefield's lightning strike, "Image/Effect/light_1" … "light_6", played over the monster.</summary>
public static class LightningFrames
{
    public const int ShownWidth = 160, ShownHeight = 240, Frames = 6;

    // Per frame: bolt brightness, glow width, impact flash radius (fraction of the width), whether a branch forks off.
    static readonly (float Bolt, float Glow, float Flash, bool Branch)[] Script =
    {
        (0.45f, 10, 0.15f, false), (1f, 22, 0.35f, true), (1f, 26, 0.5f, true),
        (0.8f, 18, 0.42f, false), (0.45f, 12, 0.3f, false), (0.15f, 6, 0.18f, false),
    };

    public static void Write(AssetOutput output)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            using var bitmap = Shapes.NewBitmap(ShownWidth * 2, ShownHeight * 2);
            using (var canvas = new SKCanvas(bitmap)) Paint(canvas, bitmap.Width, bitmap.Height, frame);
            output.WritePng("Image/Effect/light_" + (frame + 1), bitmap);
        }
    }

    static void Paint(SKCanvas canvas, int w, int h, int frame)
    {
        var (bolt, glow, flash, branch) = Script[frame];
        // The same seed for every frame keeps the bolt's shape while it flares and fades.
        var random = new SceneRandom(2024);
        var impact = new SKPoint(w / 2f, h * 0.86f);
        using (var halo = Shapes.Radial(impact, w * flash, new SKColor(200, 240, 255, (byte)(230 * bolt)), new SKColor(86, 204, 242, 0)))
            canvas.DrawCircle(impact, w * flash, halo);

        var points = Jagged(random, new SKPoint(w * 0.55f, 0), impact, 11, w * 0.16f);
        using var path = Polyline(points);
        Stroke(canvas, path, Palette.Diamond.WithAlpha((byte)(120 * bolt)), glow, blur: glow / 2);
        Stroke(canvas, path, new SKColor(220, 245, 255, (byte)(255 * bolt)), glow / 3, blur: 1.5f);
        Stroke(canvas, path, new SKColor(255, 255, 255, (byte)(255 * bolt)), Math.Max(2, glow / 7), blur: 0);
        if (branch)
        {
            var fork = Jagged(random, points[4], new SKPoint(w * 0.12f, h * 0.62f), 6, w * 0.08f);
            using var forkPath = Polyline(fork);
            Stroke(canvas, forkPath, Palette.Diamond.WithAlpha((byte)(110 * bolt)), glow / 2, blur: glow / 4);
            Stroke(canvas, forkPath, new SKColor(255, 255, 255, (byte)(230 * bolt)), Math.Max(1.5f, glow / 10), blur: 0);
        }
    }

    static SKPoint[] Jagged(SceneRandom random, SKPoint from, SKPoint to, int segments, float spread)
    {
        var points = new SKPoint[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var wobble = i == 0 || i == segments ? 0 : random.Range(-spread, spread);
            points[i] = new SKPoint(from.X + (to.X - from.X) * t + wobble, from.Y + (to.Y - from.Y) * t);
        }
        return points;
    }

    static SKPath Polyline(SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) builder.LineTo(points[i]);
        return builder.Detach();
    }

    static void Stroke(SKCanvas canvas, SKPath path, SKColor colour, float width, float blur)
    {
        using var paint = Shapes.Stroke(colour, width);
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
    }
}
