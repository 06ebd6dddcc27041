using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Skills;

/// <summary>
/// The skill screen. The main screen's "skillbtn" opens it with
/// <c>var view = new SkillView(); view.SetMainCom(mainView, main); view.CreateView();</c>
/// after setting <c>isOpenView</c>; closing clears that flag again.
/// </summary>
public sealed class SkillView
{
    public const string ComponentName = "SkillView";
    public const string ItemName = "skillUpItem";

    GComponent? mainCom;
    Main? main;
    public GComponent? view;
    public GList? itemGlist;
    readonly Action onForestRefresh = static () => { };
    readonly Action refreshView;

    public SkillView() => refreshView = RefreshView;

    public void SetMainCom(GComponent com, Main mainScreen)
    {
        mainCom = com;
        main = mainScreen;
        UIObjectFactory.SetExtension<SkillItem>(UIPackage.DefaultPackage, ItemName);
    }

    public void CreateView()
    {
        view = UIPackage.CreateObject(UIPackage.DefaultPackage, ComponentName).asCom;
        view.MakeFullScreen();
        view.Center();
        GRoot.inst.AddChild(view);
        OnInitView();
        OnInitData();
    }

    public void OnInitView()
    {
        itemGlist = view!.GetChild("n57").asCom.GetChild("itemGlist").asList;
        view.GetChild("n7").onClick.Add(CloseView);
        view.GetChild("close").onClick.Add(CloseView);
    }

    public void OnInitData()
    {
        itemGlist!.itemRenderer = RenderListItem;
        itemGlist.numItems = DataManager.Instance.GetSkillUpNodeListDic().Count;
        // The castle screen is exclusive with this one, so its refresh needs no redraw here.
        EventManager.AddEvent(EventID.refresh_forest_view, onForestRefresh);
    }

    public void RefreshView() => itemGlist?.RefreshVirtualList();

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not SkillItem item) return;
        item.index = index;
        item.main = main;
        item.upgraded = refreshView;
        item.RefreshItem();
    }

    public void CloseView()
    {
        EventManager.RemoveEvent(EventID.refresh_forest_view, onForestRefresh);
        if (main != null) main.isOpenView = false;
        view?.Dispose();
        view = null;
    }
}
