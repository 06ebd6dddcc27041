using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>The partner tab page (page 0 of the main screen's tab bar), built once and kept in the child "partner".</summary>
public sealed class PartnerView : GameTabPage
{
    public const string PageName = "PartnerPage";
    public const string ItemName = "partnerItem";
    static readonly int[] Steps = [1, 10, 100, 200];

    public GList? partnerList;
    public Controller? partnerUpTab;
    public int select = 1;

    protected override string ComponentName => PageName;
    protected override string HolderName => "partner";
    protected override string MarkerChild => "partnerList";

    protected override void RegisterItems() => UIObjectFactory.SetExtension<PartnerItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        partnerList = view!.GetChild("partnerList").asList;
        partnerUpTab = view.GetController("partnerUpTab");
    }

    protected override void OnInitData()
    {
        select = PlayerDate.Instance.selectPartnerUpIndex;
        int page = Array.IndexOf(Steps, select);
        partnerUpTab!.selectedIndex = page < 0 ? 0 : page;
        partnerUpTab.onChanged.Add(OnPartnerUpTabChanged);
        partnerList!.itemRenderer = RenderListItem;
        partnerList.numItems = PlayerDate.Instance.GetAllPartnerList().Count;
        ShowHint();
        if (partnerList.numItems > 0) partnerList.ScrollToView(partnerList.numItems - 1);
        Listen(EventID.refresh_partner_view, OnRefreshPartnerView);
    }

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
        ShowHint();
    }

    /// <summary>A short list leaves room at the bottom of the page: a line just below the last partner says how
    /// the list grows. Hidden once it would not fit.</summary>
    void ShowHint()
    {
        if (view?.FindChild("emptyHint") is not { } hint) return;
        var list = partnerList!;
        int n = list.numItems;
        if (n == 0 || list.GetItemAt(0) is not { } first)
        {
            hint.visible = false;
            return;
        }
        float y = list.y + n * (first.height + list.lineGap) + HintGap;
        hint.y = y;
        hint.visible = y + hint.height <= list.y + list.height;
    }

    const float HintGap = 16;

    protected override void OnCloseView() => partnerUpTab?.onChanged.Remove(OnPartnerUpTabChanged);
}
