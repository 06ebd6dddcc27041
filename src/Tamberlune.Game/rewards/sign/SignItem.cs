using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Sign;

/// <summary>One day of the sign-in (the package item "SignItem"): claimed, claimable or still to come.</summary>
public sealed class SignItem : GComponent
{
    public const int Claimed = 0, Claimable = 1, Later = 2;

    GTextField dayText = null!, dayShowText = null!;
    GLoader iconLoader = null!;
    GButton getBtn = null!;
    int index;
    bool busy;

    public int State { get; private set; }

    protected override void OnConstruct()
    {
        dayText = GetChild("dayText").asTextField;
        dayShowText = GetChild("dayShowText").asTextField;
        iconLoader = GetChild("iconLoader").asLoader;
        getBtn = GetChild("getBtn").asButton;
        getBtn.onClick.Add(GetBtn);
    }

    public void Show(int dayIndex, SignNode? row)
    {
        index = dayIndex;
        var p = PlayerDate.Instance;
        dayText.text = row?.day ?? "";
        dayShowText.text = row?.dayStr ?? "";
        // The amount grows with the boxes and the runes, so the row's text names it only as a variable.
        if (row != null) dayShowText.SetVar("num", Framework.NumToStringUtils.ToEString(p.SignReward(row), 3));
        iconLoader.url = (row?.type ?? 2) switch
        {
            0 => "Image/GoodIcon/diamond",
            1 => "Image/GoodIcon/Shop_icon",
            _ => "Image/GoodIcon/Coin2",
        };
        if (index < p.SignDayNum) SetState(Claimed);
        else if (index == p.SignDayNum) SetState(p.SignIsGet ? Claimed : Claimable);
        else SetState(Later);
    }

    void SetState(int state)
    {
        State = state;
        bool open = state == Claimable;
        getBtn.enabled = open;
        getBtn.grayed = !open;
        getBtn.title = state switch { Claimed => "已领取", Claimable => "领取", _ => "未领取" };
    }

    public void GetBtn()
    {
        if (busy || State != Claimable) return;
        busy = true;
        SetState(Claimed);
        if (!PlayerDate.Instance.ClaimSignDay()) Show(index, DataManager.Instance.GetSignNodeDic().GetValueOrDefault(index));
        busy = false;
    }
}
