using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>The redeem screen answering a code that does not exist.</summary>
public sealed class RedeemTourStop : TourStop
{
    public override string Name => "redeem-code";

    public override void Open(TourContext context)
    {
        var view = ScreenNavigator.Open(new RedeemCodeView(), context.Main);
        view.input.text = "HELLO2026";
        view.input.onChanged.Call();
        view.ConfirmBtn();
    }
}

/// <summary>The gift list with one gift collected.</summary>
public sealed class GiftListTourStop : TourStop
{
    public override string Name => "gift-list";

    public override void Open(TourContext context)
    {
        var rows = Config.DataManager.Instance.GetRedeemCodeIosNodeListDic();
        if (rows.Count > 0) context.Player.CollectGift(rows.GetAt(0).Value);
        var view = ScreenNavigator.Open(new RedeemIosRewardView(), context.Main);
    }
}
