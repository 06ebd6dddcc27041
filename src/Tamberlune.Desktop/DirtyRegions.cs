using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Tamberlune.Desktop;

/// <summary>
/// The parts of the window a frame must paint again: a few rectangles that do not overlap (a quad drawn twice
/// where two overlapped would blend twice). Near rectangles merge, so a fight is one region and a coin count another.
/// </summary>
sealed class DirtyRegions
{
    const int Most = 6;
    // Rectangles closer than this merge: one batch more costs more than a strip of pixels.
    const int Near = 16;
    readonly XnaRect[] rects = new XnaRect[Most];

    public int Count { get; private set; }
    public XnaRect this[int i] => rects[i];

    public void Clear() => Count = 0;

    public long Area
    {
        get
        {
            long a = 0;
            for (int i = 0; i < Count; i++) a += (long)rects[i].Width * rects[i].Height;
            return a;
        }
    }

    public void Add(XnaRect r, XnaRect bounds)
    {
        r = XnaRect.Intersect(r, bounds);
        if (r.Width <= 0 || r.Height <= 0) return;
        for (int i = 0; i < Count; i++)
            if (Touch(rects[i], r))
            {
                rects[i] = XnaRect.Union(rects[i], r);
                return;
            }
        if (Count < Most)
        {
            rects[Count++] = r;
            return;
        }
        int best = 0;
        long growth = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            var u = XnaRect.Union(rects[i], r);
            long g = (long)u.Width * u.Height - (long)rects[i].Width * rects[i].Height;
            if (g < growth) (best, growth) = (i, g);
        }
        rects[best] = XnaRect.Union(rects[best], r);
    }

    /// <summary>Merges until no two touch: a union may have reached another.</summary>
    public void Settle()
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < Count && !merged; i++)
                for (int j = i + 1; j < Count; j++)
                    if (Touch(rects[i], rects[j]))
                    {
                        rects[i] = XnaRect.Union(rects[i], rects[j]);
                        rects[j] = rects[--Count];
                        merged = true;
                        break;
                    }
        }
    }

    static bool Touch(XnaRect a, XnaRect b) =>
        a.Left < b.Right + Near && b.Left < a.Right + Near && a.Top < b.Bottom + Near && b.Top < a.Bottom + Near;
}
