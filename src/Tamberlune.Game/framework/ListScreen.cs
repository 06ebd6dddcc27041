using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Framework;

/// <summary>
/// A screen built around one virtual list: its item class registered under the item component, the list found by
/// its path, the renderer bound, the rows counted and the visible items redrawn on refresh.
/// </summary>
public abstract class ListScreen<TItem> : GameScreen where TItem : GComponent, new()
{
    readonly ListBinding<TItem> binding;

    protected ListScreen() => binding = new ListBinding<TItem>(() => RowCount, Render);

    public GList? itemGlist => binding.List;

    /// <summary>The component of the package "Game" that the list's items are made of.</summary>
    protected abstract string ItemComponent { get; }

    /// <summary>Child names from the screen to the list, separated by '/'.</summary>
    protected abstract string ListPath { get; }

    /// <summary>Rows the list shows once the screen has read the state.</summary>
    protected abstract int RowCount { get; }

    /// <summary>Fills one visible item with its row.</summary>
    protected abstract void Render(int index, TItem item);

    protected override void RegisterItems() => ListBinding<TItem>.Register(ItemComponent);

    protected sealed override void OnInitView()
    {
        GComponent at = view!;
        var names = ListPath.Split('/');
        for (int i = 0; i < names.Length - 1; i++) at = at.GetChild(names[i]).asCom;
        binding.Find(at.GetChild(names[^1]).asList);
        BindChildren(view!);
    }

    /// <summary>Looks up the screen's other children and wires their clicks.</summary>
    protected virtual void BindChildren(GComponent v) { }

    protected sealed override void OnInitData()
    {
        binding.Bind();
        OnListBound();
    }

    /// <summary>What the screen reads or listens to once its list is bound.</summary>
    protected virtual void OnListBound() { }

    /// <summary>Counts the rows again, for lists whose rows come and go.</summary>
    protected void Recount() => binding.Recount();

    public override void RefreshView() => binding.Refresh();
}
