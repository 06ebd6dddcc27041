namespace Tamberlune.Desktop;

/// <summary>
/// Places rectangles one by one in a fixed area, each where its bottom edge ends lowest (then leftmost), keeping
/// only the skyline: the top edge of what is placed, as runs of equal height. Pictures arrive in the order screens
/// ask for them, so they cannot be sorted first; shelves of the tallest picture so far wasted half the area.
/// </summary>
sealed class SkylinePacker
{
    readonly int left, top, width, height;
    // Runs from left to right, together covering the whole width: where each starts and how far down it is filled.
    readonly List<(int X, int Y)> runs = new();

    public SkylinePacker(int left, int top, int width, int height)
    {
        this.left = left;
        this.top = top;
        this.width = width;
        this.height = height;
        runs.Add((0, 0));
    }

    /// <summary>Rows from the top down to the lowest filled pixel.</summary>
    public int RowsUsed { get; private set; }

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> rectangle and takes it; false when none is left.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > width || h > height) return false;
        int best = -1, bestY = int.MaxValue;
        for (int i = 0; i < runs.Count && runs[i].X + w <= width; i++)
        {
            int at = RestingHeight(i, w);
            if (at + h <= height && at < bestY)
            {
                best = i;
                bestY = at;
            }
        }
        if (best < 0) return false;
        x = left + runs[best].X;
        y = top + bestY;
        Take(best, w, bestY + h);
        RowsUsed = Math.Max(RowsUsed, bestY + h);
        return true;
    }

    /// <summary>How far down a rectangle starting at run <paramref name="i"/> must sit to clear every run it spans.</summary>
    int RestingHeight(int i, int w)
    {
        int end = runs[i].X + w, y = 0;
        for (int j = i; j < runs.Count && runs[j].X < end; j++) y = Math.Max(y, runs[j].Y);
        return y;
    }

    /// <summary>Raises the skyline to <paramref name="bottom"/> from run <paramref name="i"/>'s start over <paramref name="w"/> pixels.</summary>
    void Take(int i, int w, int bottom)
    {
        int start = runs[i].X, end = start + w;
        // The run that reaches past the end keeps its height from the end on.
        int j = i;
        while (j + 1 < runs.Count && runs[j + 1].X <= end) j++;
        int resumeY = runs[j].Y;
        runs.RemoveRange(i, j - i + 1);
        runs.Insert(i, (start, bottom));
        if (end < width && (i + 1 >= runs.Count || runs[i + 1].X > end)) runs.Insert(i + 1, (end, resumeY));
        Merge();
    }

    void Merge()
    {
        for (int k = runs.Count - 1; k > 0; k--)
            if (runs[k].Y == runs[k - 1].Y) runs.RemoveAt(k);
    }
}
