using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>One partner of the tab (the package item "partnerItem"): hire or buy the pending batch of levels.</summary>
public sealed class PartnerItem : GComponent
{
    public const string HireText = "获得";
    public const string UpText = "升级";

    public PlayerDate.PartnerBase? partnerBase;
    public PartnerNode? partnerNode;
    public int index;
    public int select = 1;
    public PartnerBatch batch = new() { lvUp = 1 };
    public Main? main;
    bool busy;

    GTextField nameText = null!, levelText = null!, atkText = null!, costCoinText = null!;
    GLoader iconLoaderChild = null!;
    GButton upBtn = null!;

    protected override void OnConstruct()
    {
        nameText = GetChild("name").asTextField;
        levelText = GetChild("level").asTextField;
        atkText = GetChild("atkText").asTextField;
        upBtn = GetChild("n3").asButton;
        costCoinText = upBtn.GetChild("costCoin").asTextField;
        iconLoaderChild = GetChild("icon").asLoader;
        upBtn.onClick.Add(UpPetBtn);
        iconLoaderChild.onClick.Add(OpenInfo);
        // Lives as long as the item: the list reuses items, never disposes them while the tab is up.
        EventManager.AddEvent<int>(EventID.partner_up_refresh_cost_coin, OnStepChanged);
        shortage = Shortage;
    }

    Func<string?> shortage = null!;

    /// <summary>What the button's press lacks, or null when it can be paid.</summary>
    string? Shortage()
    {
        if (partnerBase == null) return null;
        return PayButtons.Coins(PlayerDate.Instance.Coin, partnerBase.hasGet ? batch.costCoinAll : partnerBase.costCoin);
    }

    /// <summary>Binds the item to a partner and its row at the current step.</summary>
    public void SetPartner(int listIndex, PlayerDate.PartnerBase partner, PartnerNode? row, int step)
    {
        index = listIndex;
        partnerBase = partner;
        partnerNode = row;
        if (PartnerBatch.IsStep(step)) select = step;
        CountCoin();
        RefreshItem();
    }

    void OnStepChanged(int step)
    {
        if (!PartnerBatch.IsStep(step)) return;
        select = step;
        CountCoin();
        RefreshItem();
    }

    public void CountCoin()
    {
        if (partnerBase == null || !partnerBase.hasGet) return;
        batch = PlayerDate.Instance.CountPartnerBatch(partnerBase, select);
    }

    public void RefreshItem()
    {
        var partner = partnerBase;
        if (partner == null) return;
        var p = PlayerDate.Instance;
        upBtn.title = partner.hasGet ? UpText : HireText;
        upBtn.skin = partner.hasGet ? "button_green" : "button_orange";
        nameText.text = partnerNode?.name ?? "";
        levelText.SetVar("num", NumToStringUtils.ToEString(partner.level, 3));
        double shownAtk = Math.Round(partner.atk * (p.AtkAllPercent + 100) / 100, MidpointRounding.ToEven);
        atkText.SetVar("num", NumToStringUtils.ToEString(shownAtk, 3));
        costCoinText.text = NumToStringUtils.ToEString(partner.hasGet ? batch.costCoinAll : partner.costCoin, 3);
        iconLoaderChild.url = "Image/Partner/" + partner.id;
        PayButtons.Watch(upBtn, shortage);
    }

    public void UpPetBtn()
    {
        if (busy || partnerBase == null) return;
        if (!PayButtons.Pass(Shortage(), main)) return;
        busy = true;
        upBtn.enabled = false;
        upBtn.grayed = true;
        try
        {
            var p = PlayerDate.Instance;
            if (partnerBase.hasGet)
            {
                if (partnerNode != null && p.UpPartner(partnerBase, partnerNode, batch))
                {
                    CountCoin();
                    RefreshItem();
                }
            }
            else
            {
                int before = p.GetAllPartnerList().Count;
                if (p.HirePartner(partnerBase, index))
                {
                    CountCoin();
                    RefreshItem();
                    // The hero wears the newest hire only when a next partner was revealed.
                    if (p.GetAllPartnerList().Count > before) main?.GetPartner();
                }
            }
        }
        finally
        {
            upBtn.enabled = true;
            PayButtons.Show(upBtn, Shortage());
            busy = false;
        }
    }

    void OpenInfo()
    {
        if (partnerNode == null || partnerBase == null) return;
        var info = ScreenNavigator.Open(new PartnerInfoView(partnerNode, partnerBase.id), main);
    }
}
