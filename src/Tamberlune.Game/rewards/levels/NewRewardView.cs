using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Rewards.Levels;

/// <summary>The newcomer rewards ("guangBtn", from stage 30): every row in table order, claimed ones stay.</summary>
public sealed class NewRewardView : ListScreen<StageRewardItem>
{
    public const string Layout = "NewRewardView";
    public const string ItemName = "NewRewardItem";

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "NewRewardComponent/itemGlist";
    protected override int RowCount => DataManager.Instance.GetNewRewardNodeListDic().Count;

    // Rows in table order: a table whose ids skip a number still shows every row.
    protected override void Render(int index, StageRewardItem item)
    {
        var table = DataManager.Instance.GetNewRewardNodeListDic();
        if (index < table.Count) item.Show(StageRewardRow.Of(table.GetAt(index).Value), main, null);
    }
}
