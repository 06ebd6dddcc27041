using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Cards;

/// <summary>One deployed card of the card screen (the package item "huoBanKaItem"): salvage and lock.</summary>
public sealed class HuoBanKaItem : GComponent
{
    /// <summary>The lock button names what a tap does: lock an open card, unlock a locked one.</summary>
    public const string LockAction = "锁定", UnlockAction = "解锁";

    public PlayerDate.HuoBanKaBase? card;
    GButton salvageBtn = null!, lockBtn = null!;

    protected override void OnConstruct()
    {
        salvageBtn = GetChild("n3").asButton;
        lockBtn = GetChild("n40").asButton;
        salvageBtn.onClick.Add(OnSalvage);
        lockBtn.onClick.Add(OnLock);
    }

    public void SetCard(PlayerDate.HuoBanKaBase value)
    {
        card = value;
        RefreshItem();
    }

    public void RefreshItem()
    {
        if (card == null) return;
        CardFace.Show(this, card);
        lockBtn.title = card.isSail ? UnlockAction : LockAction;
        salvageBtn.grayed = card.isSail;
    }

    void OnSalvage()
    {
        if (card == null) return;
        // A salvaged card leaves the list, whose screen redraws on "refresh_huobanka_view".
        if (PlayerDate.Instance.SalvageDeployedCard(card)) SoundManager.Instance.PlaySound("weapon_up");
    }

    void OnLock()
    {
        if (card == null) return;
        PlayerDate.Instance.ToggleCardLock(card);
        RefreshItem();
    }
}
