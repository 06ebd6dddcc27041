using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>One gift row (the package item "RedeemIosRewardItem").</summary>
public sealed class RedeemIosRewardItem : GComponent
{
    GTextField rewardText = null!;
    GButton getBtn = null!;
    RedeemCodeIosNode? row;
    bool busy;

    protected override void OnConstruct()
    {
        rewardText = GetChild("levelRewardText").asTextField;
        getBtn = GetChild("getBtn").asButton;
        getBtn.onClick.Add(GetBtn);
    }

    public void Show(RedeemCodeIosNode gift)
    {
        row = gift;
        rewardText.text = gift.rewardStr;
        rewardText.SetVar("diamond", gift.diamond);
        rewardText.SetVar("numEquip", gift.equip);
        rewardText.SetVar("numStoremin", gift.storemin);
        rewardText.SetVar("numFuwen", gift.baoxianfuwen);
        rewardText.SetVar("stone", gift.stone);
        rewardText.SetVar("diamondfuwen", gift.diamondfuwen);
        SetClaimed(PlayerDate.Instance.GetRedeemIosRewardList().Contains(gift.code));
    }

    void SetClaimed(bool claimed)
    {
        getBtn.enabled = !claimed;
        getBtn.grayed = claimed;
        getBtn.title = claimed ? "已领取" : "领取";
    }

    public void GetBtn()
    {
        if (busy || row == null) return;
        busy = true;
        SetClaimed(true);
        if (!PlayerDate.Instance.CollectGift(row)) Show(row);
        busy = false;
    }
}
