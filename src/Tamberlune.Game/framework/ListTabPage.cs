using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Framework;

/// <summary>
/// A tab page built around one virtual list, the tab-page twin of <see cref="ListScreen{TItem}"/>: the list is a
/// direct child of the page and, unless the page says otherwise, the child that tells the full page apart.
/// </summary>
public abstract class ListTabPage<TItem> : GameTabPage where TItem : GComponent, new()
{
    readonly ListBinding<TItem> binding;

    protected ListTabPage() => binding = new ListBinding<TItem>(() => RowCount, Render);

    public GList? itemGlist => binding.List;

    /// <summary>The component of the package "Game" that the list's items are made of.</summary>
    protected abstract string ItemComponent { get; }

    /// <summary>The page's child that is the list.</summary>
    protected abstract string ListName { get; }

    /// <summary>Rows the list shows once the page has read the state.</summary>
    protected abstract int RowCount { get; }

    /// <summary>Fills one visible item with its row.</summary>
    protected abstract void Render(int index, TItem item);

    protected override string MarkerChild => ListName;

    protected override void RegisterItems() => ListBinding<TItem>.Register(ItemComponent);

    protected sealed override void OnInitView()
    {
        binding.Find(view!.GetChild(ListName).asList);
        BindChildren(view);
    }

    /// <summary>Looks up the page's other children and wires their clicks.</summary>
    protected virtual void BindChildren(GComponent v) { }

    protected sealed override void OnInitData()
    {
        binding.Bind();
        OnListBound();
    }

    /// <summary>What the page reads or listens to once its list is bound.</summary>
    protected virtual void OnListBound() { }

    /// <summary>Counts the rows again, for lists whose rows come and go.</summary>
    protected void Recount() => binding.Recount();

    public override void RefreshView() => binding.Refresh();
}
