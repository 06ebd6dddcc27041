using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Tamberlune.Desktop;

/// <summary>
/// Text laid out once: the glyph quads the font system makes for a text at one pixel size, recorded at the origin
/// and kept while the text is drawn, so a text that does not change costs only its quads. Layouts not drawn for a
/// few seconds go back to a pool; once the pool has the screen's working size nothing is allocated.
/// </summary>
sealed class GlyphQuadCache(GraphicsDevice device) : IFontStashRenderer
{
    /// <summary>Frames a layout stays after it was last drawn.</summary>
    public const int KeepFrames = 180;
    const int SweepEvery = 60;

    public struct Quad
    {
        public Texture2D Texture;
        public XnaVector Offset;
        public XnaRect Source;
        public XnaVector Scale;
    }

    public sealed class Layout
    {
        internal char[] chars = new char[32];
        internal int length, px, hash, lastFrame;
        internal Quad[] quads = new Quad[32];
        internal int count;
        internal Layout? next;

        public ReadOnlySpan<Quad> Quads => quads.AsSpan(0, count);
    }

    readonly Dictionary<int, Layout> buckets = new();
    readonly List<Layout> live = new();
    readonly Stack<Layout> free = new();
    char[] scratch = new char[256];
    Layout? recording;
    int frame;

    public GraphicsDevice GraphicsDevice { get; } = device;

    /// <summary>Layouts held now; layouts made since the cache was created.</summary>
    public int Count => live.Count;
    public int Recorded { get; private set; }

    public void NextFrame()
    {
        frame++;
        if (frame % SweepEvery == 0) Sweep();
    }

    public Layout Get(DynamicSpriteFont font, int px, string text)
    {
        var found = Find(text, px, out int hash);
        if (found != null) return found;
        var layout = Start(text, px, hash);
        font.DrawText(this, text, XnaVector.Zero, XnaColor.White);
        recording = null;
        return layout;
    }

    public Layout Get(DynamicSpriteFont font, int px, StringBuilder text)
    {
        if (scratch.Length < text.Length) scratch = new char[Math.Max(text.Length, scratch.Length * 2)];
        text.CopyTo(0, scratch, 0, text.Length);
        var chars = scratch.AsSpan(0, text.Length);
        var found = Find(chars, px, out int hash);
        if (found != null) return found;
        var layout = Start(chars, px, hash);
        font.DrawText(this, text, XnaVector.Zero, XnaColor.White);
        recording = null;
        return layout;
    }

    Layout? Find(ReadOnlySpan<char> text, int px, out int hash)
    {
        hash = string.GetHashCode(text) * 31 + px;
        if (!buckets.TryGetValue(hash, out var layout)) return null;
        for (; layout != null; layout = layout.next)
            if (layout.px == px && text.SequenceEqual(layout.chars.AsSpan(0, layout.length)))
            {
                layout.lastFrame = frame;
                return layout;
            }
        return null;
    }

    Layout Start(ReadOnlySpan<char> text, int px, int hash)
    {
        var layout = free.Count > 0 ? free.Pop() : new Layout();
        if (layout.chars.Length < text.Length) layout.chars = new char[Math.Max(text.Length, layout.chars.Length * 2)];
        text.CopyTo(layout.chars);
        layout.length = text.Length;
        layout.px = px;
        layout.hash = hash;
        layout.count = 0;
        layout.lastFrame = frame;
        layout.next = buckets.TryGetValue(hash, out var head) ? head : null;
        buckets[hash] = layout;
        live.Add(layout);
        recording = layout;
        Recorded++;
        return layout;
    }

    /// <summary>The font system lays a text out through this while a layout records.</summary>
    public void Draw(Texture2D texture, XnaVector pos, XnaRect? src, XnaColor color, float rotation, XnaVector scale, float depth)
    {
        var layout = recording ?? throw new InvalidOperationException("glyphs drawn outside a recording");
        if (layout.count == layout.quads.Length) Array.Resize(ref layout.quads, layout.quads.Length * 2);
        layout.quads[layout.count++] = new Quad
        {
            Texture = texture,
            Offset = pos,
            Source = src ?? new XnaRect(0, 0, texture.Width, texture.Height),
            Scale = scale,
        };
    }

    void Sweep()
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var layout = live[i];
            if (frame - layout.lastFrame <= KeepFrames) continue;
            Unlink(layout);
            live[i] = live[^1];
            live.RemoveAt(live.Count - 1);
            free.Push(layout);
        }
    }

    void Unlink(Layout layout)
    {
        var head = buckets[layout.hash];
        if (ReferenceEquals(head, layout))
        {
            if (layout.next == null) buckets.Remove(layout.hash);
            else buckets[layout.hash] = layout.next;
        }
        else
        {
            var before = head;
            while (!ReferenceEquals(before.next, layout)) before = before.next!;
            before.next = layout.next;
        }
        layout.next = null;
    }
}
