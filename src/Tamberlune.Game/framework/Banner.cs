using System.Numerics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Input;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.Framework;

/// <summary>
/// A message over the game for its first seconds: paragraphs broken into lines to the banner's width, on a dark
/// panel with a coloured edge and a close button. Banners stand above the tab bar, over the end of the page, where
/// they cover neither the heads-up bar, the stage nor the tabs; several shown at once stand one above the other in
/// the order they came. Each goes when its time is up or when the player closes it.
/// </summary>
public abstract class Banner : IPointerLayer
{
    public const float BodySize = 22, SmallSize = 18;
    // The bottom stays clear of the bar of a failed save and of the tab bar below it.
    const float Left = 40, Width = 600, Bottom = 1094, Gap = 8, Padding = 12, CloseSize = 44;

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

    /// <summary>Whether the banner is still up (not timed out nor closed).</summary>
    public bool IsShown => !removing;

    public void Draw(IRenderer r)
    {
        if (!removing && Engine.Clock.UnscaledTime >= until) Close();
        if (removing) return;
        float top = TopOf(r);
        drawnTop = top;
        r.FillRect(new RectF(Left - 16, top, Width + 80, height), Panel);
        r.FillRect(new RectF(Left - 16, top, 6, height), edge);
        float y = top + Padding;
        foreach (var (text, size) in lines)
        {
            r.DrawText(text, new Vector2(Left, y), size, TextColor);
            y += size * 1.5f;
        }
        var close = CloseRect(top);
        r.FillRect(close, CloseBack);
        var cross = r.MeasureText(CloseText, CloseTextSize);
        r.DrawText(CloseText, new Vector2(close.X + (close.Width - cross.X) / 2, close.Y + (close.Height - cross.Y) / 2), CloseTextSize, TextColor);
    }

    const string CloseText = "×";
    const float CloseTextSize = 28;
    static readonly Color CloseBack = Color.Parse("#454C6E");

    float drawnTop = float.NaN;

    static RectF CloseRect(float top) => new(Left + Width + 12, top + 6, CloseSize, CloseSize);

    // The whole panel takes a press, so nothing hidden under it is pressed by mistake; only its button closes it.
    public bool Hits(float x, float y) =>
        !removing && !float.IsNaN(drawnTop) && x >= Left - 16 && x <= Left + Width + 64 && y >= drawnTop && y <= drawnTop + height;

    // A little larger than it looks: a finger or a hurried mouse still finds it.
    public void Click(float x, float y)
    {
        var c = CloseRect(drawnTop);
        if (x >= c.X - 8 && x <= c.X + c.Width + 8 && y >= c.Y - 8 && y <= c.Y + c.Height + 8) Close();
    }

    /// <summary>Takes the banner down; the others move to close the gap.</summary>
    public void Close()
    {
        if (removing) return;
        removing = true;
        // Not during the draw pass: the layer list is being walked.
        Engine.MainThread.Post(() =>
        {
            shown.Remove(this);
            Engine.Display.RemoveLayer(this);
        });
    }

    float TopOf(IRenderer r)
    {
        float total = 0, before = 0;
        bool passed = false;
        foreach (var banner in shown)
        {
            banner.LayOut(r);
            if (banner.removing) continue;
            if (ReferenceEquals(banner, this)) passed = true;
            else if (!passed) before += banner.height + Gap;
            total += banner.height + Gap;
        }
        LayOut(r);
        return Bottom - total + Gap + before;
    }

    void LayOut(IRenderer r)
    {
        if (laidOut) return;
        foreach (var (text, size) in paragraphs)
            foreach (var line in TextWrap.Lines(r, text, size, Width)) lines.Add((line, size));
        height = MathF.Max(2 * Padding + CloseSize - 8, 2 * Padding + SumLineHeights());
        laidOut = true;
    }

    float SumLineHeights()
    {
        float h = 0;
        foreach (var (_, size) in lines) h += size * 1.5f;
        return h;
    }
}
