namespace Tamberlune.Platform.UI;

public enum ListLayoutType
{
    /// <summary>One item per row, scrolling down.</summary>
    SingleColumn,
    /// <summary>One item per column, scrolling sideways.</summary>
    SingleRow,
    /// <summary>Rows of <see cref="GList.columnCount"/> items, scrolling down.</summary>
    Grid,
}

/// <summary>
/// A scrolling list of one item component. Virtual lists keep only the items in view (plus one row), hand them
/// back to a pool as they leave and call <see cref="itemRenderer"/> for each index that comes into view.
/// </summary>
public sealed class GList : GComponent
{
    readonly List<GObject> activeItems = new();
    readonly List<int> activeIndices = new();
    readonly Stack<GObject> pool = new();
    int count;
    float itemWidth, itemHeight;
    ListLayoutType layoutType = ListLayoutType.SingleColumn;
    int columns = 1;

    public GList()
    {
        clipChildren = true;
    }

    /// <summary>The item component: "Game/partnerItem" or just "partnerItem" of the package "Game".</summary>
    public string? defaultItem { get; set; }
    public Action<int, GObject>? itemRenderer { get; set; }
    public bool isVirtual { get; set; } = true;
    public float lineGap { get; set; }
    public float columnGap { get; set; }
    public int selectedIndex { get; set; } = -1;
    public EventListener<GObject> onClickItem { get; } = new();
    /// <summary>Items created so far (visible and pooled); virtual lists keep this near the number in view.</summary>
    public int createdItems { get; private set; }

    public ListLayoutType layout
    {
        get => layoutType;
        set { layoutType = value; EnsurePane(); }
    }

    public int columnCount
    {
        get => columns;
        set => columns = Math.Max(1, value);
    }

    internal void EnsurePane()
    {
        var dir = layoutType == ListLayoutType.SingleRow ? ScrollDirection.Horizontal : ScrollDirection.Vertical;
        if (scrollPane != null && scrollPane.direction == dir) return;
        scrollPane?.Dispose();
        scrollPane = new ScrollPane(this, dir) { contentSizeProvider = ContentLength, onScrollInternal = Refresh };
    }

    public int numItems
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a list cannot hold fewer than 0 items");
            count = value;
            EnsurePane();
            ReleaseAll();
            scrollPane!.InvalidateContent();
            Refresh();
        }
    }

    /// <summary>Renders every item in view again (after the data behind them changed).</summary>
    public void RefreshVirtualList()
    {
        ReleaseAll();
        Refresh();
    }

    int PerLine => layoutType == ListLayoutType.Grid ? columns : 1;
    float Stride => layoutType == ListLayoutType.SingleRow ? itemWidth + columnGap : itemHeight + lineGap;
    int Lines => (count + PerLine - 1) / PerLine;

    float ContentLength()
    {
        if (count == 0) return 0;
        MeasureItem();
        return Lines * Stride - (layoutType == ListLayoutType.SingleRow ? columnGap : lineGap);
    }

    void MeasureItem()
    {
        if (itemHeight > 0 || itemWidth > 0 || count == 0) return;
        var probe = Acquire();
        itemWidth = probe.width;
        itemHeight = probe.height;
        pool.Push(probe);
    }

    GObject Acquire()
    {
        if (pool.Count > 0) return pool.Pop();
        if (defaultItem == null) throw new InvalidOperationException("list " + name + " has no item component");
        var item = UIPackage.CreateObjectFromUrl(defaultItem);
        createdItems++;
        return item;
    }

    void ReleaseAll()
    {
        for (int i = activeItems.Count - 1; i >= 0; i--) Release(i);
    }

    void Release(int slot)
    {
        var item = activeItems[slot];
        RemoveItemChild(item);
        pool.Push(item);
        activeItems.RemoveAt(slot);
        activeIndices.RemoveAt(slot);
    }

    void RemoveItemChild(GObject item)
    {
        int i = GetChildIndex(item);
        if (i >= 0) RemoveChildAt(i);
    }

    protected override void OnChildrenChanged() { }

    void Refresh()
    {
        if (scrollPane == null) return;
        MeasureItem();
        int first = 0, last = count - 1;
        if (isVirtual && Stride > 0)
        {
            float pos = layoutType == ListLayoutType.SingleRow ? scrollPane.posX : scrollPane.posY;
            float view = layoutType == ListLayoutType.SingleRow ? width : height;
            int firstLine = Math.Max(0, (int)MathF.Floor(pos / Stride));
            int lastLine = Math.Min(Lines - 1, (int)MathF.Floor((pos + view) / Stride));
            first = firstLine * PerLine;
            last = Math.Min(count - 1, (lastLine + 1) * PerLine - 1);
        }
        for (int s = activeItems.Count - 1; s >= 0; s--)
            if (activeIndices[s] < first || activeIndices[s] > last) Release(s);
        for (int index = first; index <= last; index++)
        {
            if (activeIndices.Contains(index)) continue;
            var item = Acquire();
            Place(item, index);
            AddChild(item);
            activeItems.Add(item);
            activeIndices.Add(index);
            itemRenderer?.Invoke(index, item);
        }
    }

    void Place(GObject item, int index)
    {
        int line = index / PerLine, column = index % PerLine;
        if (layoutType == ListLayoutType.SingleRow) item.SetXY(line * Stride, 0);
        else item.SetXY(column * (itemWidth + columnGap), line * Stride);
    }

    /// <summary>The live item showing <paramref name="index"/>, or null when it is out of view.</summary>
    public GObject? GetItemAt(int index)
    {
        int slot = activeIndices.IndexOf(index);
        return slot < 0 ? null : activeItems[slot];
    }

    /// <summary>The index an item on the list is showing, or -1.</summary>
    public int GetItemIndex(GObject item)
    {
        int slot = activeItems.IndexOf(item);
        return slot < 0 ? -1 : activeIndices[slot];
    }

    /// <summary>Scrolls until item <paramref name="index"/> is in view (at the top with <paramref name="setFirst"/>).</summary>
    public void ScrollToView(int index, bool animate = false, bool setFirst = false)
    {
        if (count == 0) return;
        EnsurePane();
        MeasureItem();
        index = Math.Clamp(index, 0, count - 1);
        float start = index / PerLine * Stride;
        float length = layoutType == ListLayoutType.SingleRow ? itemWidth : itemHeight;
        scrollPane!.ScrollToView(start, length, animate, setFirst);
    }

    internal void ItemClicked(GObject item)
    {
        selectedIndex = GetItemIndex(item);
        onClickItem.Call(item);
    }

    public override void Dispose()
    {
        if (isDisposed) return;
        while (pool.Count > 0) pool.Pop().Dispose();
        base.Dispose();
    }
}
