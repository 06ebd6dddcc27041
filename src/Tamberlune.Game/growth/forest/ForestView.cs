using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Forest;

/// <summary>The forest tab page (page 1 of the main screen's tab bar): idle workers, the seven buildings, the worker shop.</summary>
public sealed class ForestView : GameTabPage
{
    public const string PageName = "ForestPage";
    public const string ItemName = "forestItem";

    public GTextField? n5;
    public GList? list;
    public GButton? n7;
    public AddWorkerView? addWorkerView;
    readonly Action onRefresh;

    public ForestView() => onRefresh = WriteIdleWorkers;

    protected override string ComponentName => PageName;
    protected override string HolderName => "forest";
    protected override string MarkerChild => "list";

    protected override void RegisterItems() => UIObjectFactory.SetExtension<ForestItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        var head = view!.GetChild("head").asCom;
        n5 = head.GetChild("n5").asTextField;
        // Kept inside "head": a "n7" at the top of a screen is its closing button.
        n7 = head.GetChild("n7").asButton;
        n7.onClick.Add(OpenWorkerShop);
        list = view.GetChild("list").asList;
    }

    protected override void OnInitData()
    {
        list!.itemRenderer = RenderListItem;
        list.numItems = ForestBuildings.Count;
        WriteIdleWorkers();
        Listen(EventID.refresh_forest_view, onRefresh);
        Listen(EventID.REFRESHMAINVIEW, onRefresh);
    }

    public override void RefreshView()
    {
        WriteIdleWorkers();
        list?.RefreshVirtualList();
    }

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not ForestItem item) return;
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
