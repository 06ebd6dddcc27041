using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Framework;

/// <summary>
/// One virtual list bound to its rows, shared by <see cref="ListScreen{TItem}"/> and <see cref="ListTabPage{TItem}"/>:
/// the item class registered under its component, the renderer bound, the rows counted and the visible items redrawn.
/// </summary>
public sealed class ListBinding<TItem> where TItem : GComponent, new()
{
    readonly Func<int> rowCount;
    readonly Action<int, TItem> render;
    readonly Action<int, GObject> renderItem;

    public ListBinding(Func<int> rowCount, Action<int, TItem> render)
    {
        this.rowCount = rowCount;
        this.render = render;
        renderItem = RenderItem;
    }

    /// <summary>The list, once the view has been found; null before.</summary>
    public GList? List { get; private set; }

    /// <summary>Makes the list's items of <typeparamref name="TItem"/>, before the view is created.</summary>
    public static void Register(string itemComponent) => UIObjectFactory.SetExtension<TItem>(UIPackage.DefaultPackage, itemComponent);

    public void Find(GList list) => List = list;

    /// <summary>Binds the renderer and counts the rows, once the owner has read the state.</summary>
    public void Bind()
    {
        List!.itemRenderer = renderItem;
        List.numItems = rowCount();
    }

    /// <summary>Counts the rows again, for lists whose rows come and go.</summary>
    public void Recount() => List!.numItems = rowCount();

    /// <summary>Redraws the visible items.</summary>
    public void Refresh() => List?.RefreshVirtualList();

    void RenderItem(int index, GObject obj)
    {
        if (obj is TItem item) render(index, item);
    }
}
