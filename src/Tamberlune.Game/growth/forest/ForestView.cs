using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Forest;

/// <summary>The forest tab page (page 1 of the main screen's tab bar): idle workers, the seven buildings, the worker shop.</summary>
public sealed class ForestView : ListTabPage<ForestItem>
{
    public const string PageName = "ForestPage";
    public const string ItemName = "forestItem";

    public GTextField? n5;
    public GButton? n7;
    public AddWorkerView? addWorkerView;
    readonly Action onRefresh;

    public ForestView() => onRefresh = WriteIdleWorkers;

    public GList? list => itemGlist;

    protected override string ComponentName => PageName;
    protected override string HolderName => "forest";
    protected override string ItemComponent => ItemName;
    protected override string ListName => "list";
    protected override int RowCount => ForestBuildings.Count;

    protected override void BindChildren(GComponent v)
    {
        var head = v.GetChild("head").asCom;
        n5 = head.GetChild("n5").asTextField;
        // Kept inside "head": a "n7" at the top of a screen is its closing button.
        n7 = head.GetChild("n7").asButton;
        n7.onClick.Add(OpenWorkerShop);
    }

    protected override void OnListBound()
    {
        WriteIdleWorkers();
        Listen(EventID.refresh_forest_view, onRefresh);
        Listen(EventID.REFRESHMAINVIEW, onRefresh);
    }

    public override void RefreshView()
    {
        WriteIdleWorkers();
        base.RefreshView();
    }

    protected override void Render(int index, ForestItem item)
    {
        item.index = index;
        item.RefreshItem();
    }

    void WriteIdleWorkers() => n5?.SetVar("num", PlayerDate.Instance.WorkAllNum);

    public void OpenWorkerShop()
    {
        if (main == null || main.isOpenView || addWorkerView is { IsOpen: true }) return;
        addWorkerView = Open(new AddWorkerView());
    }
}
