using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>The gift list of the iOS edition: each gift row collected once.</summary>
public sealed class RedeemIosRewardView : GameScreen
{
    public const string Layout = "RedeemIosRewardView";
    public const string ItemName = "RedeemIosRewardItem";

    public GList? itemGlist;

    protected override string ComponentName => Layout;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<RedeemIosRewardItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        itemGlist = view!.GetChild("RedeemIosRewardComponent").asCom.GetChild("itemGlist").asList;
    }

    protected override void OnInitData()
    {
        itemGlist!.itemRenderer = RenderListItem;
        itemGlist.numItems = DataManager.Instance.GetRedeemCodeIosNodeListDic().Count;
    }

    // Rows in table order, so a table whose ids skip a number still lists every gift.
    public void RenderListItem(int index, GObject obj)
    {
        var rows = DataManager.Instance.GetRedeemCodeIosNodeListDic();
        if (obj is RedeemIosRewardItem item && index < rows.Count) item.Show(rows.GetAt(index).Value);
    }
}
