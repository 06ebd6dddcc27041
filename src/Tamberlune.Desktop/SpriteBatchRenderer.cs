using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.Resources;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Tamberlune.Desktop;

/// <summary>
/// Draws the design space into the window's letterboxed viewport. Geometry is scaled here, and text is
/// rasterised at its on-screen size, so both stay crisp at any window size.
/// </summary>
sealed class SpriteBatchRenderer : IRenderer, IDisposable
{
    static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly FontSystem fonts;
    readonly IResources resources;
    readonly Texture2D white;
    readonly XnaRect whiteSource;
    readonly AtlasTexture atlas;
    readonly Dictionary<string, DesktopTexture?> textures = new(StringComparer.Ordinal);
    readonly IdlePictureRelease idlePictures = new();
    readonly MemorySettle memory = new();
    readonly Dictionary<int, DynamicSpriteFont> fontBySize = new();
    readonly Stack<RectF> clips = new();
    RectF viewport;
    float scale = 1;

    public SpriteBatchRenderer(GraphicsDevice device, byte[] font, IResources resources)
    {
        this.device = device;
        this.resources = resources;
        batch = new SpriteBatch(device);
        // Glyphs, skin pictures and the white pixel share one texture, so a screen is a few batches, not one per switch.
        atlas = new AtlasTexture(device);
        fonts = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0,
            // Glyphs that outgrow the shared texture go on to textures of the glyph part's size.
            TextureWidth = AtlasTexture.Width, TextureHeight = AtlasTexture.GlyphRows,
            ExistingTexture = atlas.Texture, ExistingTextureUsedSpace = atlas.PictureArea,
        });
        fonts.AddFont(font);
        white = atlas.Texture;
        whiteSource = atlas.WhitePixel;
    }

    public int DrawCallsLastFrame { get; private set; }
    /// <summary>Sprites submitted since the frame began (pictures, boxes, nine-slice parts), for the benchmark floor.</summary>
    public int SpritesThisFrame { get; private set; }
    /// <summary>Characters of text submitted since the frame began, whitespace aside: about one glyph quad each.</summary>
    public int GlyphsThisFrame { get; private set; }

    public void BeginFrame(RectF windowViewport, float designScale, RectF? visibleDesignArea = null)
    {
        viewport = windowViewport;
        scale = designScale;
        clips.Clear();
        clips.Push(visibleDesignArea ?? new RectF(0, 0, DesignSpace.Width, DesignSpace.Height));
        DrawCallsLastFrame = 0;
        SpritesThisFrame = 0;
        GlyphsThisFrame = 0;
        Begin();
    }

    public void EndFrame()
    {
        End();
        long released = idlePictures.EndFrame();
        if (released > 0) memory.Note(released);
        memory.EndFrame();
    }

    void Begin()
    {
        var clip = ToScreen(clips.Peek());
        device.ScissorRectangle = new XnaRect((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y),
            (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissored);
    }

    void End()
    {
        batch.End();
        DrawCallsLastFrame++;
    }

    RectF ToScreen(RectF r) => new(viewport.X + r.X * scale, viewport.Y + r.Y * scale, r.Width * scale, r.Height * scale);

    static XnaRect Pixels(RectF r) =>
        new((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Right) - (int)MathF.Round(r.X), (int)MathF.Round(r.Bottom) - (int)MathF.Round(r.Y));

    // Straight alpha in, premultiplied out: the batch blends premultiplied.
    static XnaColor Premultiplied(Color c) => new XnaColor(c.R, c.G, c.B) * (c.A / 255f);

    public ITexture? GetTexture(string resourcePath)
    {
        if (textures.TryGetValue(resourcePath, out var known)) return known;
        DesktopTexture? texture = null;
        var file = resources.Resolve(resourcePath);
        if (file == null) Tell("picture " + resourcePath + " is missing under " + resources.RootFolder + "; drawn as missing");
        else if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) texture = Decode(resourcePath, file);
        textures[resourcePath] = texture;
        return texture;
    }

    /// <summary>A picture that cannot be decoded is told once and drawn as missing; it never stops the frame.</summary>
    DesktopTexture? Decode(string resourcePath, string file)
    {
        DecodedPicture? picture;
        try
        {
            picture = PictureDecoding.TakeEarly(resourcePath) ?? PictureDecoding.Decode(file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder throws plain exceptions of its own for a damaged file.
            Tell("picture " + resourcePath + " cannot be decoded (" + file + "): " + e.Message + "; drawn as missing");
            return null;
        }
        if (picture == null) return null;
        memory.Note(picture.Pixels.Length);
        if (atlas.TryAdd(picture, out var region)) return new DesktopTexture(resourcePath, atlas.Texture, region, picture.Width, picture.Height);
        var own = new DesktopTexture(resourcePath, Upload(picture), null, picture.Width, picture.Height) { LastDrawnFrame = idlePictures.Frame };
        idlePictures.Add(own);
        return own;
    }

    Texture2D Upload(DecodedPicture picture)
    {
        var t = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        t.SetData(picture.Pixels);
        return t;
    }

    /// <summary>A picture whose texture was given back is drawn again: loaded as the first time.</summary>
    bool Reload(DesktopTexture t)
    {
        if (t.ReloadFailed) return false;
        DecodedPicture? picture = null;
        var file = resources.Resolve(t.Path);
        try
        {
            if (file != null) picture = PictureDecoding.Decode(file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Tell("picture " + t.Path + " cannot be decoded again (" + file + "): " + e.Message + "; drawn as missing");
        }
        // Same size or nothing: the callers measured the picture when it first loaded.
        if (picture == null || picture.Width != t.Width || picture.Height != t.Height)
        {
            t.ReloadFailed = true;
            return false;
        }
        memory.Note(picture.Pixels.Length);
        t.Texture = Upload(picture);
        t.Returns++;
        return true;
    }

    static void Tell(string message)
    {
        if (Tamberlune.Platform.Engine.Engine.IsInstalled) Tamberlune.Platform.Engine.Engine.Log.Error(message);
        else Console.Error.WriteLine(message);
    }

    public void DrawTexture(ITexture texture, RectF destination, RectF source, Color tint)
    {
        var t = (DesktopTexture)texture;
        if (t.Texture == null && !Reload(t)) return;
        t.LastDrawnFrame = idlePictures.Frame;
        var src = Pixels(source);
        if (t.Region is XnaRect region) src.Offset(region.X, region.Y);
        SpritesThisFrame++;
        batch.Draw(t.Texture!, ToXna(ToScreen(destination)), src, Premultiplied(tint));
    }

    public void DrawNineSlice(ITexture texture, RectF d, Thickness b, Color tint, float pixelsPerUnit = 1)
    {
        float w = texture.Width, h = texture.Height;
        // Corners keep their size in design units; they shrink only when the box is smaller than two corners.
        float k = pixelsPerUnit > 0 ? 1 / pixelsPerUnit : 1;
        float l = MathF.Min(b.Left * k, d.Width / 2), r = MathF.Min(b.Right * k, d.Width / 2);
        float t = MathF.Min(b.Top * k, d.Height / 2), bo = MathF.Min(b.Bottom * k, d.Height / 2);
        Span<float> dx = [d.X, d.X + l, d.Right - r, d.Right];
        Span<float> dy = [d.Y, d.Y + t, d.Bottom - bo, d.Bottom];
        Span<float> sx = [0, b.Left, w - b.Right, w];
        Span<float> sy = [0, b.Top, h - b.Bottom, h];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var dst = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (dst.Width <= 0 || dst.Height <= 0) continue;
                var src = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                DrawTexture(texture, dst, src, tint);
            }
    }

    static Microsoft.Xna.Framework.Rectangle ToXna(RectF r) => Pixels(r);

    public void FillRect(RectF rect, Color color)
    {
        SpritesThisFrame++;
        batch.Draw(white, ToXna(ToScreen(rect)), whiteSource, Premultiplied(color));
    }

    static int Glyphs(string text)
    {
        int n = 0;
        foreach (char c in text) if (!char.IsWhiteSpace(c)) n++;
        return n;
    }

    static int Glyphs(StringBuilder text)
    {
        int n = 0;
        foreach (var chunk in text.GetChunks())
            foreach (char c in chunk.Span) if (!char.IsWhiteSpace(c)) n++;
        return n;
    }

    DynamicSpriteFont Font(float size)
    {
        int px = Math.Max(1, (int)MathF.Round(size * scale));
        if (!fontBySize.TryGetValue(px, out var font))
        {
            font = fonts.GetFont(px);
            fontBySize[px] = font;
        }
        return font;
    }

    XnaVector TextOrigin(System.Numerics.Vector2 p) =>
        new(MathF.Round(viewport.X + p.X * scale), MathF.Round(viewport.Y + p.Y * scale));

    public void DrawText(string text, System.Numerics.Vector2 position, float size, Color color)
    {
        GlyphsThisFrame += Glyphs(text);
        Font(size).DrawText(batch, text, TextOrigin(position), Premultiplied(color));
    }

    public void DrawText(StringBuilder text, System.Numerics.Vector2 position, float size, Color color)
    {
        GlyphsThisFrame += Glyphs(text);
        Font(size).DrawText(batch, text, TextOrigin(position), Premultiplied(color));
    }

    public System.Numerics.Vector2 MeasureText(string text, float size)
    {
        var m = Font(size).MeasureString(text);
        return new System.Numerics.Vector2(m.X / scale, m.Y / scale);
    }

    public System.Numerics.Vector2 MeasureText(StringBuilder text, float size)
    {
        var m = Font(size).MeasureString(text);
        return new System.Numerics.Vector2(m.X / scale, m.Y / scale);
    }

    public void PushClip(RectF rect)
    {
        End();
        clips.Push(rect.Intersect(clips.Peek()));
        Begin();
    }

    public RectF? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    public void PopClip()
    {
        if (clips.Count <= 1) return;
        End();
        clips.Pop();
        Begin();
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t != null && t.Region == null) t.Release();
        atlas.Dispose();
        batch.Dispose();
        fonts.Dispose();
    }

    /// <summary>A picture: its own texture, which it gives back when not drawn for a while, or a region of the shared atlas.</summary>
    sealed class DesktopTexture(string path, Texture2D texture, XnaRect? region, int width, int height) : ITexture, IReleasablePicture
    {
        public string Path { get; } = path;
        /// <summary>Null while given back.</summary>
        public Texture2D? Texture { get; set; } = texture;
        public XnaRect? Region { get; } = region;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public long LastDrawnFrame { get; set; }
        public bool ReloadFailed { get; set; }
        public int Returns { get; set; }
        public bool IsResident => Texture != null;
        public long Bytes => 4L * Width * Height;

        public void Release()
        {
            Texture?.Dispose();
            Texture = null;
        }
    }
}
