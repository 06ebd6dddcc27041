using System.Globalization;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Cards;

/// <summary>The partner-card screen: draw with tickets, the deployed cards, and the card waiting for room.</summary>
public sealed class HuoBanKaView : ListScreen<HuoBanKaItem>
{
    public const string Layout = "HuoBanKa";
    public const string ItemName = "huoBanKaItem";
    public const string DrawTip = "获取伙伴卡 ";
    public const string NoTicketsText = "伙伴卡券不足";
    public const string PendingWaitsText = "先处理待放置的伙伴卡";
    public const string NoRoomText = "伙伴卡位已满";
    public const string WaitingCardOffer = "上阵已满：分解它返还{num=1}张卡券，即可继续抽卡";
    const string WaitingCardNote = "上阵已满时在此等候；分解返还{num=1}张卡券";

    public GButton drawBtn = null!, pendingSalvageBtn = null!, pendingDeployBtn = null!;
    public GComponent pendingCom = null!;
    GTextField numText = null!, needText = null!, allText = null!, progressText = null!;
    GObject drawHint = null!;

    public GList list => itemGlist!;

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "HuoBanKaCom/List";
    protected override int RowCount => PlayerDate.Instance._huoBanKaList.Count;

    protected override void BindChildren(GComponent v)
    {
        var com = v.GetChild("HuoBanKaCom").asCom;
        numText = com.GetChild("huoBanKaNumText").asTextField;
        needText = com.GetChild("huoBanKaNeedNumText").asTextField;
        allText = com.GetChild("huoBanKaAllNumText").asTextField;
        progressText = com.GetChild("huoBanKaProcessext").asTextField;
        drawBtn = com.GetChild("n2").asButton;
        drawHint = com.GetChild("drawHint");
        pendingCom = v.GetChild("huoBanKaOtherItem").asCom;
        pendingSalvageBtn = pendingCom.GetChild("n3").asButton;
        pendingDeployBtn = pendingCom.GetChild("n40").asButton;
        drawBtn.onClick.Add(OnDraw);
        pendingSalvageBtn.onClick.Add(OnSalvagePending);
        pendingDeployBtn.onClick.Add(OnDeployPending);
        v.GetChild("guanbibeijing").onClick.Add(CloseView);
        v.GetChild("guanbianniu").onClick.Add(CloseView);
        v.GetTransition("t1").Play();
    }

    protected override void OnListBound()
    {
        Listen(EventID.refresh_huobanka_view, RefreshView);
        RefreshView();
    }

    protected override void Render(int index, HuoBanKaItem item)
    {
        var cards = PlayerDate.Instance._huoBanKaList;
        if (index < cards.Count) item.SetCard(cards[index]);
    }

    public override void RefreshView()
    {
        if (view == null) return;
        var p = PlayerDate.Instance;
        numText.text = p.HuoBanKaNum.ToString(CultureInfo.InvariantCulture);
        needText.SetVar("num", "5");
        allText.SetVar("num", p._huoBanKaList.Count.ToString(CultureInfo.InvariantCulture));
        progressText.SetVar("num", p.HuoBanKaProgress.ToString(CultureInfo.InvariantCulture));
        Recount();
        PayButtons.Watch(drawBtn, DrawShortage);
        RefreshPending();
    }

    /// <summary>Tickets short, or the pending card in the way of a draw with all places taken; null when a draw runs.</summary>
    static string? DrawShortage()
    {
        var p = PlayerDate.Instance;
        if (p.HuoBanKaNum < CardDraw.Cost) return NoTicketsText;
        return !p.CanDeployCard && p.PendingCard != null ? PendingWaitsText : null;
    }

    void RefreshPending()
    {
        var pending = PlayerDate.Instance.PendingCard;
        pendingCom.enabled = pending != null;
        pendingCom.alpha = pending != null ? 1 : 0;
        pendingCom.grayed = pending == null;
        bool blocked = pending != null && !PlayerDate.Instance.CanDeployCard;
        drawHint.visible = blocked;
        pendingCom.GetChild("fenjieText").text = blocked ? WaitingCardOffer : WaitingCardNote;
        if (pending != null) CardFace.Show(pendingCom, pending);
        // The deploy button looks unavailable while all six places are taken (a press then does nothing).
        pendingDeployBtn.grayed = pending != null && !PlayerDate.Instance.CanDeployCard;
    }

    void OnDraw()
    {
        if (!PayButtons.Pass(DrawShortage(), main)) return;
        var p = PlayerDate.Instance;
        var result = p.DrawCard(out var card);
        if (result == CardDrawResult.Refused || card == null) return;
        ShowTip(DrawTip + CardFace.PartnerName(card.level));
        SoundManager.Instance.PlaySound("weapon_up");
        if (result == CardDrawResult.Deployed) EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        RefreshView();
    }

    void OnDeployPending()
    {
        if (PlayerDate.Instance.PendingCard != null && !PayButtons.Pass(PlayerDate.Instance.CanDeployCard ? null : NoRoomText, main)) return;
        if (!PlayerDate.Instance.DeployPendingCard()) return;
        SoundManager.Instance.PlaySound("weapon_up");
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        RefreshView();
    }

    void OnSalvagePending()
    {
        if (!PlayerDate.Instance.SalvagePendingCard()) return;
        SoundManager.Instance.PlaySound("weapon_up");
        RefreshView();
    }
}
