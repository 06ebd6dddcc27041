using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>The gift list of the iOS edition: each gift row collected once.</summary>
public sealed class RedeemIosRewardView : ListScreen<RedeemIosRewardItem>
{
    public const string Layout = "RedeemIosRewardView";
    public const string ItemName = "RedeemIosRewardItem";

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "RedeemIosRewardComponent/itemGlist";
    protected override int RowCount => DataManager.Instance.GetRedeemCodeIosNodeListDic().Count;

    // Rows in table order, so a table whose ids skip a number still lists every gift.
    protected override void Render(int index, RedeemIosRewardItem item)
    {
        var rows = DataManager.Instance.GetRedeemCodeIosNodeListDic();
        if (index < rows.Count) item.Show(rows.GetAt(index).Value);
    }
}
