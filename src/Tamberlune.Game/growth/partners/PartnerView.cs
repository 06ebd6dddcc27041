using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>The partner tab page (page 0 of the main screen's tab bar), built once and kept in the child "partner".</summary>
public sealed class PartnerView : ListTabPage<PartnerItem>
{
    public const string PageName = "PartnerPage";
    public const string ItemName = "partnerItem";
    static readonly int[] Steps = [1, 10, 100, 200];

    public Controller? partnerUpTab;
    public int select = 1;

    public GList? partnerList => itemGlist;

    protected override string ComponentName => PageName;
    protected override string HolderName => "partner";
    protected override string ItemComponent => ItemName;
    protected override string ListName => "partnerList";
    protected override int RowCount => PlayerDate.Instance.GetAllPartnerList().Count;

    // The step is read before the list is bound: the rows show their cost for it from their first drawing.
    protected override void BindChildren(GComponent v)
    {
        partnerUpTab = v.GetController("partnerUpTab");
        select = PlayerDate.Instance.selectPartnerUpIndex;
        int page = Array.IndexOf(Steps, select);
        partnerUpTab.selectedIndex = page < 0 ? 0 : page;
        partnerUpTab.onChanged.Add(OnPartnerUpTabChanged);
    }

    protected override void OnListBound()
    {
        var list = itemGlist!;
        ShowHint();
        if (list.numItems > 0) list.ScrollToView(list.numItems - 1);
        Listen(EventID.refresh_partner_view, OnRefreshPartnerView);
    }

    // Choosing the tab again leaves the rows as drawn; they redraw when the partners change.
    public override void RefreshView() { }

    protected override void Render(int index, PartnerItem item)
    {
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
        if (itemGlist == null) return;
        Recount();
        ShowHint();
    }

    /// <summary>A short list leaves room at the bottom of the page: a line just below the last partner says how
    /// the list grows. Hidden once it would not fit.</summary>
    void ShowHint()
    {
        if (view?.FindChild("emptyHint") is not { } hint) return;
        var list = itemGlist!;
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
