/*
 * Paints seven layered landscapes and writes them as PNG pictures, plus one more picture cut from
 * the first. Write walks the Scenes table and, one entry at a time, makes a double-size bitmap,
 * hands a fresh SceneKit to the entry's painter, darkens the edges and scales the result down for
 * storage. Painters work from back to front, because later shapes cover earlier ones. Their random
 * values come from the kit's one seeded sequence, so adding, removing or reordering a draw moves
 * what is drawn after it in that scene but leaves the other scenes alone.
 */
using SkiaSharp;
using Tamberlune.Tools.Assets.Skin;
using C = SkiaSharp.SKColor;

namespace Tamberlune.Tools.Assets.Scenes;

/// <summary>
/// The seven battlefield scenes "Image/BackGround/BG01" … "BG07", and the start page's backdrop "StartBG": the
/// middle of the first scene, upright.
/// </summary>
public static class BattleBackgrounds
{
    /// <summary>
    /// Stored size of a battle scene. With a PaintScale of 2 the painters work on 1440 × 1280
    /// pixels, and the fixed lengths in them count those pixels.
    /// </summary>
    public const int ShownWidth = 720, ShownHeight = 640;
    /// <summary>The start page covers the whole 720 × 1280 design with the first scene's middle.</summary>
    public const string StartBackdrop = "Image/BackGround/StartBG";
    /// <summary>
    /// Share of the canvas height above the ground's upper edge: 0.74 × 1280 puts it at about 947
    /// while painting and at about 474 in the stored scene.
    /// </summary>
    const float GroundLine = 0.74f;
    // Scenes are painted at twice their shown size, where the shapes were drawn, and stored at their shown size:
    // a scene fills 720 × 640 design units, which is fewer window pixels than that in any window up to
    // 1505 pixels high, and at twice the size it held four times the memory for nothing seen.
    const int PaintScale = 2;

    /// <summary>
    /// The position in this table sets both the file number and the random seed, and the first
    /// entry also supplies the start page. Moving an entry renames its picture and redraws it with
    /// other random values.
    /// </summary>
    static readonly (string Name, Action<SceneKit> Paint)[] Scenes =
    {
        ("meadow", Meadow), ("forest", Forest), ("desert", Desert), ("snow", Snow),
        ("cave", Cave), ("castle", Castle), ("night", Night),
    };

    public static void Write(AssetOutput output)
    {
        for (var i = 0; i < Scenes.Length; i++)
        {
            // Has to outlive both exports below, since the stored scene and the start page are
            // read from this bitmap.
            using var painted = Shapes.NewBitmap(ShownWidth * PaintScale, ShownHeight * PaintScale);
            // The inner scope ends the drawing before the bitmap is read for the exports.
            using (var canvas = new SKCanvas(painted))
            {
                // Seeds run from 7919 for the first scene to 55433 for the seventh, so scenes
                // differ from each other yet repeat exactly on the next run.
                var kit = new SceneKit(canvas, painted.Width, painted.Height, (ulong)(i + 1) * 7919);
                Scenes[i].Paint(kit);
                // Goes over the finished scene and before the exports, so the start page's cut is
                // darkened as well.
                kit.Vignette();
            }
            using (var shown = Scaled(painted, ShownWidth, ShownHeight)) output.WritePng("Image/BackGround/BG0" + (i + 1), shown);
            // The start page shows the first scene one design unit to a painted pixel, cut to its upright middle.
            if (i == 0) using (var start = Cut(painted, (painted.Width - ShownWidth) / 2, 0, ShownWidth, painted.Height)) output.WritePng(StartBackdrop, start);
        }
    }

    /// <summary>
    /// Draws the whole source into a new bitmap with cubic sampling, which blends neighbouring
    /// pixels as two painted pixels shrink to one in each direction. The caller owns the result and
    /// must dispose it.
    /// </summary>
    static SKBitmap Scaled(SKBitmap source, int width, int height)
    {
        var bitmap = Shapes.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, SKRect.Create(width, height), new SKSamplingOptions(SKCubicResampler.Mitchell));
        return bitmap;
    }

    /// <summary>
    /// Copies a window of the source without scaling: both rectangles have the same size, so
    /// nearest sampling takes one source pixel for one target pixel. For the start page the window
    /// begins at x = (1440 − 720) / 2 = 360. The caller disposes the result.
    /// </summary>
    static SKBitmap Cut(SKBitmap source, int x, int y, int width, int height)
    {
        var bitmap = Shapes.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, SKRect.Create(x, y, width, height), SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Nearest));
        return bitmap;
    }

    static float Ground(SceneKit k) => k.Height * GroundLine;

    static void Meadow(SceneKit k)
    {
        k.Sky(C.Parse("5DADE2"), C.Parse("A9DCF5"), C.Parse("E8F6FC"));
        k.Orb(k.Width * 0.82f, k.Height * 0.16f, 70, C.Parse("FFE27A"), C.Parse("FFF3B0").WithAlpha(140));
        // Arguments are evaluated from left to right, so a cloud takes x, y and size from the
        // generator in that order.
        for (var i = 0; i < 5; i++)
            k.Cloud(k.Random.Range(80, k.Width - 80), k.Random.Range(90, k.Height * 0.35f), k.Random.Range(90, 170), new C(255, 255, 255, 220));
        k.Ridge(k.Height * 0.56f, 60, 1.3f, C.Parse("8FCB8A"), C.Parse("6FB36C"));
        k.Ridge(k.Height * 0.64f, 45, 2.1f, C.Parse("6DBB5F"), C.Parse("4E9E47"));
        // The trunks end at 0.66 of the height, above the ground's edge at 0.74, so the ground
        // drawn next does not cut them.
        for (var i = 0; i < 6; i++) k.RoundTree(k.Random.Range(40, k.Width - 40), k.Height * 0.66f, k.Random.Range(110, 170), C.Parse("3F8F3A"));
        k.Ground(Ground(k), C.Parse("7CC85A"), C.Parse("3F8A34"));
        // Starts 20 pixels below the ground's edge, so even a flower of radius 8 stays clear of
        // the 6-pixel lip.
        var field = new SKRect(0, Ground(k) + 20, k.Width, k.Height);
        k.Dots(70, field, 4, 8, C.Parse("FFF59D"));
        k.Dots(60, field, 4, 8, C.Parse("F8BBD0"));
        k.Dots(40, field, 3, 6, SKColors.White);
    }

    static void Forest(SceneKit k)
    {
        k.Sky(C.Parse("2E6F6A"), C.Parse("6FB7A0"), C.Parse("C9E7C4"));
        k.Dots(24, new SKRect(0, 0, k.Width, k.Height * 0.5f), 30, 70, new C(255, 255, 220, 18));
        for (var layer = 0; layer < 3; layer++)
        {
            var shade = Palette.Mix(C.Parse("8DBFA0"), C.Parse("1E4D34"), layer / 2f);
            var ground = k.Height * (0.52f + layer * 0.08f);
            // Begins left of the canvas and runs past its right edge so that cut-off trees fill
            // both borders. The step is 70 to 120 less 10 per layer; it stays at 50 or more, which
            // lets the loop end.
            for (var x = -40f; x < k.Width + 60; x += k.Random.Range(70, 120) - layer * 10)
                k.Pine(x, ground + k.Random.Range(0, 20), k.Random.Range(260, 380) - layer * 30, shade);
        }
        k.Ground(Ground(k), C.Parse("5E9E4A"), C.Parse("2D5A26"));
        k.Dots(30, new SKRect(0, k.Height * 0.3f, k.Width, Ground(k)), 3, 5, C.Parse("F7FF9E"), glow: true);
        k.Dots(40, new SKRect(0, Ground(k) + 20, k.Width, k.Height), 6, 12, C.Parse("3C7432"));
    }

    static void Desert(SceneKit k)
    {
        k.Sky(C.Parse("F2994A"), C.Parse("F7C873"), C.Parse("FCEBC2"));
        k.Orb(k.Width * 0.22f, k.Height * 0.22f, 90, C.Parse("FFF1A8"), C.Parse("FFE08A").WithAlpha(160));
        k.Ridge(k.Height * 0.55f, 90, 0.8f, C.Parse("E9B872"), C.Parse("D99E5A"), sharp: true);
        k.Ridge(k.Height * 0.63f, 50, 1.2f, C.Parse("EDBE6E"), C.Parse("D8A052"));
        foreach (var x in new[] { 0.12f, 0.58f, 0.9f })
            Cactus(k, k.Width * x, k.Height * 0.7f + k.Random.Range(0, 20), k.Random.Range(120, 190));
        k.Ground(Ground(k), C.Parse("F0C77C"), C.Parse("C98E45"));
        k.Dots(50, new SKRect(0, Ground(k) + 20, k.Width, k.Height), 3, 7, C.Parse("B5783A"));
    }

    /// <summary>
    /// Builds the plant from five thick lines, scaled by height. At 150 high the trunk is 24 wide,
    /// the left arm leaves it 67.5 up and rises to 112.5, and the right arm leaves at 90 and rises
    /// to 127.5.
    /// </summary>
    static void Cactus(SceneKit k, float x, float ground, float height)
    {
        using var paint = Shapes.Stroke(C.Parse("4F8A3C"), height * 0.16f);
        // Round caps reach past the line ends, which closes the elbows where two separate lines
        // meet.
        paint.StrokeCap = SKStrokeCap.Round;
        k.Canvas.DrawLine(x, ground, x, ground - height, paint);
        // The same paint is narrowed for the arms, so the trunk has to be drawn before this.
        paint.StrokeWidth = height * 0.11f;
        k.Canvas.DrawLine(x, ground - height * 0.45f, x - height * 0.28f, ground - height * 0.45f, paint);
        k.Canvas.DrawLine(x - height * 0.28f, ground - height * 0.45f, x - height * 0.28f, ground - height * 0.75f, paint);
        k.Canvas.DrawLine(x, ground - height * 0.6f, x + height * 0.25f, ground - height * 0.6f, paint);
        k.Canvas.DrawLine(x + height * 0.25f, ground - height * 0.6f, x + height * 0.25f, ground - height * 0.85f, paint);
    }

    static void Snow(SceneKit k)
    {
        k.Sky(C.Parse("7FA7D9"), C.Parse("BFD7F0"), C.Parse("EEF5FC"));
        k.Ridge(k.Height * 0.5f, 160, 1.1f, C.Parse("F4F8FF"), C.Parse("A9BEDA"), sharp: true);
        k.Ridge(k.Height * 0.6f, 60, 1.8f, C.Parse("DDE8F6"), C.Parse("B7C9E2"));
        for (var x = -20f; x < k.Width + 40; x += k.Random.Range(110, 200))
            k.Pine(x, k.Height * 0.7f + k.Random.Range(0, 20), k.Random.Range(200, 280), C.Parse("2F5D54"), C.Parse("F4F8FF"));
        k.Ground(Ground(k), C.Parse("F4F8FF"), C.Parse("B9CBE4"));
        // Scattered over the whole canvas after the ground, so flakes also fall in front of it.
        k.Dots(160, new SKRect(0, 0, k.Width, k.Height), 3, 7, new C(255, 255, 255, 220));
    }

    static void Cave(SceneKit k)
    {
        k.Sky(C.Parse("1E1630"), C.Parse("3A2B4F"), C.Parse("2A2038"));
        using (var rock = Shapes.Fill(C.Parse("140E20")))
            for (var x = 0f; x < k.Width; x += k.Random.Range(60, 130))
            {
                // The length is drawn before the half width in the call below; moving this draw
                // into the call would swap the two and change the picture.
                var len = k.Random.Range(80, 260);
                Spike(k, x, 0, k.Random.Range(30, 60), len, rock);
            }
        k.Ridge(k.Height * 0.66f, 70, 2.5f, C.Parse("2E2340"), C.Parse("20182E"), sharp: true);
        foreach (var (x, colour) in new[] { (0.08f, "56CCF2"), (0.3f, "BB6BD9"), (0.7f, "56CCF2"), (0.93f, "BB6BD9") })
            Crystal(k, k.Width * x, k.Height * 0.72f, k.Random.Range(70, 120), C.Parse(colour));
        k.Ground(Ground(k), C.Parse("4A3B5E"), C.Parse("1E1629"));
        k.Dots(40, new SKRect(0, k.Height * 0.2f, k.Width, k.Height * 0.7f), 2, 4, C.Parse("9BE7FF"), glow: true);
    }

    static void Spike(SceneKit k, float x, float top, float halfWidth, float length, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x - halfWidth, top);
        builder.LineTo(x + halfWidth, top);
        builder.LineTo(x, top + length);
        builder.Close();
        using var path = builder.Detach();
        k.Canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Draws a soft light and then three shards over it, so the glow shows around them and not on
    /// top.
    /// </summary>
    static void Crystal(SceneKit k, float x, float ground, float height, C colour)
    {
        using (var glow = Shapes.Radial(new SKPoint(x, ground - height * 0.5f), height * 1.4f, colour.WithAlpha(110), colour.WithAlpha(0)))
            k.Canvas.DrawCircle(x, ground - height * 0.5f, height * 1.4f, glow);
        // Offsets count in full crystal heights, the scale in each shard's own. At height 100 the
        // shards are 60, 100 and 70 tall, and the left one stands 35 from the middle.
        foreach (var (dx, scale) in new[] { (-0.35f, 0.6f), (0f, 1f), (0.32f, 0.7f) })
        {
            var cx = x + dx * height;
            var h = height * scale;
            using var builder = new SKPathBuilder();
            builder.MoveTo(cx, ground - h);
            builder.LineTo(cx + h * 0.18f, ground - h * 0.75f);
            builder.LineTo(cx + h * 0.14f, ground);
            builder.LineTo(cx - h * 0.14f, ground);
            builder.LineTo(cx - h * 0.18f, ground - h * 0.75f);
            builder.Close();
            using var path = builder.Detach();
            // A rectangle without width is enough here, because Shapes.Vertical reads only the
            // left, top and bottom.
            using var fill = Shapes.Vertical(new SKRect(cx, ground - h, cx, ground), Palette.Lighten(colour, 0.5f), Palette.Darken(colour, 0.2f));
            k.Canvas.DrawPath(path, fill);
        }
    }

    static void Castle(SceneKit k)
    {
        k.Sky(C.Parse("4B3A78"), C.Parse("C86A8A"), C.Parse("F7B27A"));
        // The keep's middle tower, 160 wide, later covers this disc of radius 80, so what remains
        // visible is mainly its halo.
        k.Orb(k.Width * 0.5f, k.Height * 0.5f, 80, C.Parse("FFD38A"), C.Parse("FFB870").WithAlpha(140));
        for (var i = 0; i < 4; i++)
            k.Cloud(k.Random.Range(80, k.Width - 80), k.Random.Range(90, k.Height * 0.3f), k.Random.Range(100, 160), C.Parse("F3A3A8").WithAlpha(150));
        k.Ridge(k.Height * 0.62f, 40, 1.4f, C.Parse("6A4C7A"), C.Parse("4A3460"));
        Keep(k, k.Width * 0.5f, k.Height * 0.64f, C.Parse("3B2B55"));
        k.Ground(Ground(k), C.Parse("9C8BA8"), C.Parse("4C3F5E"));
        using var seam = Shapes.Stroke(C.Parse("6B5C7F"), 4);
        // Four seams at 70 to 280 pixels below the ground's edge; a fifth would lie at about 1297,
        // below the 1280-pixel canvas.
        for (var row = 1; row < 5; row++)
        {
            var y = Ground(k) + row * 70;
            k.Canvas.DrawLine(0, y, k.Width, y, seam);
            // Odd rows start at 90 and even rows at 0, half a slab apart, so the upright joints
            // are staggered like masonry.
            for (var x = (row % 2) * 90f; x < k.Width; x += 180) k.Canvas.DrawLine(x, y - 70, x, y, seam);
        }
    }

    static void Keep(SceneKit k, float cx, float ground, C colour)
    {
        using var wall = Shapes.Fill(colour);
        using var window = Shapes.Fill(C.Parse("FFD27A"));
        using var flag = Shapes.Fill(Palette.Red);
        k.Canvas.DrawRect(cx - 360, ground - 200, 720, 200, wall);
        // Here dx is a tower's left edge, not its centre: −330 and 220 with a width of 110 mirror
        // each other, and −80 with 160 is centred.
        foreach (var (dx, w, h) in new[] { (-330f, 110f, 360f), (220f, 110f, 360f), (-80f, 160f, 470f) })
        {
            k.Canvas.DrawRect(cx + dx, ground - h, w, h, wall);
            // Each third of the tower's top carries one merlon with 6 pixels free on both sides,
            // so a width of 160 gives merlons about 41 wide with gaps of 12.
            for (var m = 0; m < 3; m++) k.Canvas.DrawRect(cx + dx + m * w / 3 + 6, ground - h - 26, w / 3 - 12, 26, wall);
            k.Canvas.DrawRect(cx + dx + w / 2 - 12, ground - h * 0.7f, 24, 40, window);
            // The pole ends 26 above the tower's top, exactly where the middle merlon ends, and
            // the flag starts at its right side.
            k.Canvas.DrawRect(cx + dx + w / 2 - 3, ground - h - 90, 6, 64, wall);
            k.Canvas.DrawRect(cx + dx + w / 2 + 3, ground - h - 90, 46, 28, flag);
        }
        // Twelve steps of 60 fill the 720-pixel wall; 8 + 44 + 8 makes one step.
        for (var m = 0; m < 12; m++) k.Canvas.DrawRect(cx - 360 + m * 60 + 8, ground - 226, 44, 26, wall);
        using var gate = Shapes.Fill(C.Parse("20162F"));
        // A radius of 50 is half the gate's width, which rounds its top into a half circle.
        k.Canvas.DrawRoundRect(new SKRoundRect(new SKRect(cx - 50, ground - 150, cx + 50, ground + 10), 50, 50), gate);
    }

    static void Night(SceneKit k)
    {
        k.Sky(C.Parse("0B1030"), C.Parse("1E2A5E"), C.Parse("3A4A8A"));
        // Stars are scattered down to 0.6 of the height without regard to the hills, because the
        // ridges drawn later cover the low ones.
        k.Dots(220, new SKRect(0, 0, k.Width, k.Height * 0.6f), 1.5f, 4, new C(255, 255, 255, 230));
        k.Dots(12, new SKRect(0, 0, k.Width, k.Height * 0.5f), 3, 5, C.Parse("FFF6C8"), glow: true);
        k.Orb(k.Width * 0.75f, k.Height * 0.2f, 75, C.Parse("F4F1D0"), C.Parse("C9D6FF").WithAlpha(90));
        k.Ridge(k.Height * 0.58f, 70, 1.2f, C.Parse("27305E"), C.Parse("1A2148"));
        k.Ridge(k.Height * 0.66f, 40, 2f, C.Parse("1B2A4A"), C.Parse("131C36"));
        for (var x = -20f; x < k.Width; x += k.Random.Range(140, 260))
            k.Pine(x, k.Height * 0.72f, k.Random.Range(180, 260), C.Parse("0F1A2E"));
        k.Ground(Ground(k), C.Parse("2D4A5E"), C.Parse("121E2C"));
        k.Dots(26, new SKRect(0, k.Height * 0.55f, k.Width, k.Height), 3, 5, C.Parse("E8FF8A"), glow: true);
    }
}
