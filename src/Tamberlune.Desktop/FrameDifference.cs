using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Tamberlune.Desktop;

/// <summary>
/// Where two frames' quads differ. The quads both frames draw, in the same order, are matched; every other quad,
/// old or new, marks its reach. Outside the marked regions each pixel is painted by the same quads in the same
/// order as before, so it is unchanged.
/// </summary>
static class FrameDifference
{
    // How far ahead a match is looked for after a quad was added or removed (a damage number appearing).
    const int LookAhead = 48;

    public static void Find(QuadList before, QuadList now, XnaRect bounds, DirtyRegions regions)
    {
        int i = 0, j = 0;
        while (i < before.Count && j < now.Count)
        {
            if (before[i].Same(now[j]))
            {
                i++;
                j++;
                continue;
            }
            int added = Ahead(now, j, before[i]), removed = Ahead(before, i, now[j]);
            if (added > 0 && (removed < 0 || added <= removed))
                for (int end = j + added; j < end; j++) regions.Add(now[j].Reach(), bounds);
            else if (removed > 0)
                for (int end = i + removed; i < end; i++) regions.Add(before[i].Reach(), bounds);
            else
            {
                regions.Add(before[i++].Reach(), bounds);
                regions.Add(now[j++].Reach(), bounds);
            }
        }
        for (; i < before.Count; i++) regions.Add(before[i].Reach(), bounds);
        for (; j < now.Count; j++) regions.Add(now[j].Reach(), bounds);
        regions.Settle();
    }

    /// <summary>How many quads after <paramref name="from"/> come before one the same as <paramref name="quad"/>; -1 if none near.</summary>
    static int Ahead(QuadList list, int from, in RecordedQuad quad)
    {
        int end = Math.Min(list.Count, from + 1 + LookAhead);
        for (int k = from + 1; k < end; k++)
            if (list[k].Same(quad)) return k - from;
        return -1;
    }
}
