using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Levels;

/// <summary>The stage rewards ("levelReward", from stage 20): the rows not yet claimed, in table order.</summary>
public sealed class LevelRewardView : ListScreen<StageRewardItem>
{
    public const string Layout = "LevelRewardView";
    public const string ItemName = "LevelRewardItem";

    public readonly List<StageRewardRow> rows = new();

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "levelRewardComponent/itemGlist";
    protected override int RowCount => rows.Count;

    protected override void OnListBound() => RefreshView();

    public override void RefreshView()
    {
        rows.Clear();
        var claimed = PlayerDate.Instance.GetLevelDataList();
        foreach (var (_, r) in DataManager.Instance.GetLevelRewardNodeListDic())
            if (!claimed.Contains(r.level)) rows.Add(StageRewardRow.Of(r));
        itemGlist!.numItems = rows.Count;
        itemGlist.RefreshVirtualList();
    }

    protected override void Render(int index, StageRewardItem item)
    {
        if (index < rows.Count) item.Show(rows[index], main, RefreshView);
    }
}
