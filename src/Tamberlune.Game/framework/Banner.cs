using System.Numerics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.Framework;

/// <summary>
/// A message over the game for its first seconds: paragraphs broken into lines to the banner's width, on a dark
/// panel with a coloured edge. Banners shown at once stand one under the other below the heads-up bar, in the order
/// they came, instead of covering each other; each goes by itself when its time is up.
/// </summary>
public abstract class Banner : IDrawLayer
{
    public const float BodySize = 22, SmallSize = 18;
    const float Left = 40, Width = 640, FirstTop = 90, Gap = 8, Padding = 12;

    static readonly Color Panel = Color.Parse("#2E3450");
    static readonly Color TextColor = Color.Parse("#F2F2F2");

    // The banners on screen, top first.
    static readonly List<Banner> shown = new();

    static Banner() => Engine.RegisterReset(static () => shown.Clear());

    readonly List<(string Text, float Size)> paragraphs;
    readonly Color edge;
    readonly double until;
    readonly List<(string Text, float Size)> lines = new();
    float height;
    bool laidOut, removing;

    protected Banner(List<(string, float)> paragraphs, Color edge, double seconds)
    {
        this.paragraphs = paragraphs;
        this.edge = edge;
        until = Engine.Clock.UnscaledTime + seconds;
    }

    /// <summary>The texts shown, before they are broken into lines.</summary>
    public IEnumerable<string> Texts => paragraphs.Select(p => p.Text);

    /// <summary>Puts the banner up under those already shown.</summary>
    protected static T Put<T>(T banner) where T : Banner
    {
        shown.Add(banner);
        Engine.Display.AddLayer(banner);
        return banner;
    }

    public void Draw(IRenderer r)
    {
        if (Engine.Clock.UnscaledTime >= until)
        {
            // Not during the draw pass: the layer list is being walked.
            if (!removing) Engine.MainThread.Post(() =>
            {
                shown.Remove(this);
                Engine.Display.RemoveLayer(this);
            });
            removing = true;
            return;
        }
        float top = TopOf(r);
        r.FillRect(new RectF(Left - 16, top, Width + 32, height), Panel);
        r.FillRect(new RectF(Left - 16, top, 6, height), edge);
        float y = top + Padding;
        foreach (var (text, size) in lines)
        {
            r.DrawText(text, new Vector2(Left, y), size, TextColor);
            y += size * 1.5f;
        }
    }

    float TopOf(IRenderer r)
    {
        float top = FirstTop;
        foreach (var banner in shown)
        {
            banner.LayOut(r);
            if (ReferenceEquals(banner, this)) break;
            if (!banner.removing) top += banner.height + Gap;
        }
        LayOut(r);
        return top;
    }

    void LayOut(IRenderer r)
    {
        if (laidOut) return;
        foreach (var (text, size) in paragraphs) Wrap(r, text, size);
        height = 2 * Padding;
        foreach (var (_, size) in lines) height += size * 1.5f;
        laidOut = true;
    }

    void Wrap(IRenderer r, string text, float size)
    {
        int start = 0;
        while (start < text.Length)
        {
            int end = start + 1;
            while (end < text.Length && r.MeasureText(text[start..(end + 1)], size).X <= Width) end++;
            lines.Add((text[start..end], size));
            start = end;
        }
    }
}
