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
/// rasterised at its on-screen size, so both stay crisp at any window size. A clip does not end the batch by
/// itself: what lies wholly inside it is drawn as it is, what lies wholly outside is left out, and only a quad the
/// clip cuts starts a batch with the clip as its scissor. A frame's quads are recorded and drawn at its end: all
/// of them, or, into a <see cref="KeptFrame"/>, only those where the frame differs from the one before.
/// </summary>
sealed partial class SpriteBatchRenderer : IRenderer, IDisposable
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
    readonly IdlePictureRelease idlePictures;
    readonly MemorySettle memory;
    readonly Dictionary<int, DynamicSpriteFont> fontBySize = new();
    readonly Stack<RectF> clips = new();
    readonly GlyphQuadCache glyphs;
    // This frame's quads and the last frame's, swapped at each frame's end.
    QuadList quads = new(), lastQuads = new();
    // The top clip and the current batch's scissor, in window pixels.
    XnaRect clipPixels, scissor;
    RectF viewport;
    float scale = 1;

    /// <param name="milliseconds">The clock the idle pictures and the settle count by; a test passes its own.</param>
    public SpriteBatchRenderer(GraphicsDevice device, byte[] font, IResources resources, Func<long>? milliseconds = null)
    {
        this.device = device;
        this.resources = resources;
        idlePictures = milliseconds == null ? new IdlePictureRelease() : new IdlePictureRelease(milliseconds);
        memory = milliseconds == null ? new MemorySettle() : new MemorySettle(milliseconds);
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
        glyphs = new GlyphQuadCache(device);
    }

    /// <summary>Laid-out texts held for re-submission.</summary>
    public GlyphQuadCache Glyphs => glyphs;

    public int DrawCallsLastFrame { get; private set; }
    /// <summary>The frame's outermost clip in window pixels: nothing is drawn outside it.</summary>
    public XnaRect FrameScissor { get; private set; }
    /// <summary>Sprites submitted since the frame began (pictures, boxes, nine-slice parts), for the benchmark floor;
    /// those a clip leaves wholly out are not.</summary>
    public int SpritesThisFrame { get; private set; }
    /// <summary>Glyph quads submitted since the frame began (those a clip leaves wholly out are not).</summary>
    public int GlyphsThisFrame { get; private set; }

    public void BeginFrame(RectF windowViewport, float designScale, RectF? visibleDesignArea = null)
    {
        viewport = windowViewport;
        scale = designScale;
        clips.Clear();
        clips.Push(visibleDesignArea ?? new RectF(0, 0, DesignSpace.Width, DesignSpace.Height));
        clipPixels = FrameScissor = ScissorOf(clips.Peek());
        SpritesThisFrame = 0;
        GlyphsThisFrame = 0;
        glyphs.NextFrame();
        (quads, lastQuads) = (lastQuads, quads);
        quads.Clear();
    }

    /// <summary>Draws the frame's quads into the current render target.</summary>
    public void EndFrame()
    {
        DrawCallsLastFrame = 0;
        Replay(FrameScissor);
        Finish();
    }

    /// <summary>Draws into the kept picture only where this frame differs from the last, then shows it on <paramref name="output"/>.</summary>
    public void EndFrame(KeptFrame kept, XnaColor clear, RenderTarget2D? output)
    {
        DrawCallsLastFrame = 0;
        kept.Draw(this, lastQuads, quads, clear, output);
        Finish();
    }

    void Finish()
    {
        long released = idlePictures.EndFrame();
        if (released > 0) memory.Note(released);
        memory.EndFrame();
    }

    XnaRect ScissorOf(RectF design)
    {
        var clip = ToScreen(design);
        return new XnaRect((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    void Begin(BlendState blend)
    {
        device.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp, null, Scissored);
    }

    void End()
    {
        batch.End();
        DrawCallsLastFrame++;
    }

    /// <summary>
    /// Records a quad covering these window pixels unless the clip leaves it wholly out; the clip is kept with it
    /// only when it cuts the quad.
    /// </summary>
    bool Admit(float left, float top, float right, float bottom)
    {
        var c = clipPixels;
        if (right <= c.Left || left >= c.Right || bottom <= c.Top || top >= c.Bottom) return false;
        ref var q = ref quads.Add();
        q.Left = left;
        q.Top = top;
        q.Right = right;
        q.Bottom = bottom;
        q.Clip = Inside(c, left, top, right, bottom) ? RecordedQuad.Uncut : c;
        return true;
    }

    static bool Inside(XnaRect r, float left, float top, float right, float bottom) =>
        left >= r.Left && top >= r.Top && right <= r.Right && bottom <= r.Bottom;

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
        var own = new DesktopTexture(resourcePath, Upload(picture), null, picture.Width, picture.Height) { LastDrawnAt = idlePictures.Now, Opaque = IsOpaque(picture.Pixels) };
        idlePictures.Add(own);
        return own;
    }

    static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// Whether a quad is drawn without blending: large, of an opaque colour or an opaque picture of its own (a
    /// picture in the shared texture is filtered with its neighbours at its edges). Without a see-through pixel,
    /// blending gives the same bytes; it only reads the pixels below for nothing.
    /// </summary>
    bool Opaque(XnaRect destination, byte alpha, bool opaqueSource) =>
        opaqueSource && alpha == 255 && (long)destination.Width * destination.Height * 16 >= (long)FrameScissor.Width * FrameScissor.Height;

    Texture2D Upload(DecodedPicture picture)
    {
        var t = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        t.SetData(picture.Pixels);
        return t;
    }

    /// <summary>
    /// A picture whose texture was given back is drawn again: read from its file band by band straight into a new
    /// texture, so it costs no array of its size; a PNG the band reader does not take is decoded as the first time.
    /// </summary>
    bool Reload(DesktopTexture t)
    {
        if (t.ReloadFailed) return false;
        var file = resources.Resolve(t.Path);
        Texture2D? texture = null;
        try
        {
            if (file != null) texture = ReloadInBands(file, t.Width, t.Height) ?? ReloadWhole(file, t.Width, t.Height, t.Bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Tell("picture " + t.Path + " cannot be decoded again (" + file + "): " + e.Message + "; drawn as missing");
        }
        // Same size or nothing: the callers measured the picture when it first loaded.
        if (texture == null)
        {
            t.ReloadFailed = true;
            return false;
        }
        t.Texture = texture;
        t.Returns++;
        return true;
    }

    Texture2D? ReloadInBands(string file, int width, int height)
    {
        using var rows = PngRows.Open(file);
        if (rows == null) return null;
        if (rows.Width != width || rows.Height != height) throw new InvalidDataException("the picture changed size since it was first loaded");
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        try
        {
            rows.ReadBands((first, n, pixels) => texture.SetData(0, new XnaRect(0, first, width, n), pixels, 0, n * width * 4));
            return texture;
        }
        catch
        {
            texture.Dispose();
            throw;
        }
    }

    // The whole decode leaves its array behind for the settle to give back; the bands leave nothing.
    Texture2D? ReloadWhole(string file, int width, int height, long bytes)
    {
        var picture = PictureDecoding.Decode(file);
        if (picture == null || picture.Width != width || picture.Height != height) return null;
        memory.Note(bytes);
        return Upload(picture);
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
        t.LastDrawnAt = idlePictures.Now;
        var src = Pixels(source);
        if (t.Region is XnaRect region) src.Offset(region.X, region.Y);
        var dest = ToXna(ToScreen(destination));
        if (!Admit(dest.Left, dest.Top, dest.Right, dest.Bottom)) return;
        SpritesThisFrame++;
        Rectangle(t.Texture!, dest, src, Premultiplied(tint), Opaque(dest, tint.A, t.Opaque));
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
        var dest = ToXna(ToScreen(rect));
        if (!Admit(dest.Left, dest.Top, dest.Right, dest.Bottom)) return;
        SpritesThisFrame++;
        Rectangle(white, dest, whiteSource, Premultiplied(color), Opaque(dest, color.A, true));
    }

    void Rectangle(Texture2D texture, XnaRect destination, XnaRect source, XnaColor color, bool opaque)
    {
        ref var q = ref quads[quads.Count - 1];
        q.Opaque = opaque;
        q.Texture = texture;
        q.ByRectangle = true;
        q.Destination = destination;
        q.Source = source;
        q.Color = color;
    }

    DynamicSpriteFont Font(float size)
    {
        int px = Pixels(size);
        if (!fontBySize.TryGetValue(px, out var font))
        {
            font = fonts.GetFont(px);
            fontBySize[px] = font;
        }
        return font;
    }

    XnaVector TextOrigin(System.Numerics.Vector2 p) =>
        new(MathF.Round(viewport.X + p.X * scale), MathF.Round(viewport.Y + p.Y * scale));

    int Pixels(float size) => Math.Max(1, (int)MathF.Round(size * scale));

    public void DrawText(string text, System.Numerics.Vector2 position, float size, Color color) =>
        Submit(glyphs.Get(Font(size), Pixels(size), text), TextOrigin(position), Premultiplied(color));

    public void DrawText(StringBuilder text, System.Numerics.Vector2 position, float size, Color color) =>
        Submit(glyphs.Get(Font(size), Pixels(size), text), TextOrigin(position), Premultiplied(color));

    // The font system's own quads, moved to the text's origin and tinted with its colour.
    void Submit(GlyphQuadCache.Layout layout, XnaVector origin, XnaColor color)
    {
        foreach (ref readonly var q in layout.Quads)
        {
            var at = origin + q.Offset;
            if (!Admit(at.X, at.Y, at.X + q.Source.Width * q.Scale.X, at.Y + q.Source.Height * q.Scale.Y)) continue;
            GlyphsThisFrame++;
            ref var r = ref quads[quads.Count - 1];
            r.Texture = q.Texture;
            r.Opaque = false;
            r.ByRectangle = false;
            r.Position = at;
            r.Scale = q.Scale;
            r.Source = q.Source;
            r.Color = color;
        }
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
        clips.Push(rect.Intersect(clips.Peek()));
        clipPixels = ScissorOf(clips.Peek());
    }

    public RectF? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    public void PopClip()
    {
        if (clips.Count <= 1) return;
        clips.Pop();
        clipPixels = ScissorOf(clips.Peek());
    }

    /// <summary>The pictures holding a texture of their own now, for the memory line at quit.</summary>
    public string ResidentPictures()
    {
        int count = 0;
        long bytes = 0;
        var names = new StringBuilder();
        foreach (var t in textures.Values)
        {
            if (t == null || t.Region != null || !t.IsResident) continue;
            count++;
            bytes += t.Bytes;
            names.Append(' ').Append(t.Path).Append(' ').Append(t.Width).Append('x').Append(t.Height).Append(';');
        }
        return FormattableString.Invariant($"pictures in the shared texture down to row {atlas.RowsUsed} of {AtlasTexture.PictureRows}; {count} own textures ({bytes / 1048576.0:F1} MiB):{names}");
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
        public long LastDrawnAt { get; set; }
        public bool ReloadFailed { get; set; }
        public int Returns { get; set; }
        public bool IsResident => Texture != null;
        /// <summary>No pixel of the picture lets what is below show through.</summary>
        public bool Opaque { get; init; }
        public long Bytes => 4L * Width * Height;

        public void Release()
        {
            Texture?.Dispose();
            Texture = null;
        }
    }
}
