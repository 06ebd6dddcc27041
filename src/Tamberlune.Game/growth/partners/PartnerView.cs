using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>
/// The partner tab page (page 0 of the main screen's tab bar), built once and kept:
/// <c>var page = new PartnerView(); page.SetMainCom(mainView, main); page.CreateView();</c>, then
/// <c>RefreshView()</c> when the tab is selected again. It lives in the main screen's child "partner".
/// </summary>
public sealed class PartnerView
{
    public const string PageName = "PartnerPage";
    public const string ItemName = "partnerItem";
    static readonly int[] Steps = [1, 10, 100, 200];

    GComponent? mainCom;
    Main? main;
    public GComponent? view;
    public GList? partnerList;
    public Controller? partnerUpTab;
    public int select = 1;
    readonly Action onRefresh;

    public PartnerView() => onRefresh = OnRefreshPartnerView;

    public void SetMainCom(GComponent com, Main mainScreen)
    {
        mainCom = com;
        main = mainScreen;
        UIObjectFactory.SetExtension<PartnerItem>(UIPackage.DefaultPackage, ItemName);
    }

    public void CreateView()
    {
        var holder = mainCom!.GetChild("partner").asCom;
        // A main layout whose "partner" child is only a placeholder gets the full page inside it.
        if (holder.FindChild("partnerList") == null)
        {
            var page = UIPackage.CreateObject(UIPackage.DefaultPackage, PageName).asCom;
            holder.AddChild(page);
            holder = page;
        }
        view = holder;
        OnInitView();
        OnInitData();
    }

    public void OnInitView()
    {
        partnerList = view!.GetChild("partnerList").asList;
        partnerUpTab = view.GetController("partnerUpTab");
    }

    public void OnInitData()
    {
        select = PlayerDate.Instance.selectPartnerUpIndex;
        int page = Array.IndexOf(Steps, select);
        partnerUpTab!.selectedIndex = page < 0 ? 0 : page;
        partnerUpTab.onChanged.Add(OnPartnerUpTabChanged);
        partnerList!.itemRenderer = RenderListItem;
        partnerList.numItems = PlayerDate.Instance.GetAllPartnerList().Count;
        if (partnerList.numItems > 0) partnerList.ScrollToView(partnerList.numItems - 1);
        EventManager.AddEvent(EventID.refresh_partner_view, onRefresh);
    }

    public void RefreshView() { }

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not PartnerItem item) return;
        var partner = PlayerDate.Instance.GetAllPartnerList()[index];
        DataManager.Instance.GetPartnerNodeListDic().TryGetValue(partner.id, out var row);
        item.main = main;
        item.SetPartner(index, partner, row, select);
    }

    void OnPartnerUpTabChanged()
    {
        int page = partnerUpTab!.selectedIndex;
        if (page < 0 || page >= Steps.Length) return;
        select = Steps[page];
        PlayerDate.Instance.selectPartnerUpIndex = select;
        EventManager.DispatchEvent(EventID.partner_up_refresh_cost_coin, select);
    }

    void OnRefreshPartnerView()
    {
        if (partnerList == null) return;
        partnerList.itemRenderer = RenderListItem;
        partnerList.numItems = PlayerDate.Instance.GetAllPartnerList().Count;
    }

    public void CloseView()
    {
        EventManager.RemoveEvent(EventID.refresh_partner_view, onRefresh);
        partnerUpTab?.onChanged.Remove(OnPartnerUpTabChanged);
    }
}
