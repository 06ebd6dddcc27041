using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Levels;

/// <summary>The stage rewards ("levelReward", from stage 20): the rows not yet claimed, in table order.</summary>
public sealed class LevelRewardView : GameScreen
{
    public const string Layout = "LevelRewardView";
    public const string ItemName = "LevelRewardItem";

    public GList? itemGlist;
    public readonly List<StageRewardRow> rows = new();

    protected override string ComponentName => Layout;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<StageRewardItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView() => itemGlist = view!.GetChild("levelRewardComponent").asCom.GetChild("itemGlist").asList;

    protected override void OnInitData()
    {
        itemGlist!.itemRenderer = RenderListItem;
        RefreshView();
    }

    public override void RefreshView()
    {
        rows.Clear();
        var claimed = PlayerDate.Instance.GetLevelDataList();
        foreach (var (_, r) in DataManager.Instance.GetLevelRewardNodeListDic())
            if (!claimed.Contains(r.level)) rows.Add(StageRewardRow.Of(r));
        itemGlist!.numItems = rows.Count;
        itemGlist.RefreshVirtualList();
    }

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is StageRewardItem item && index < rows.Count) item.Show(rows[index], main, RefreshView);
    }
}
