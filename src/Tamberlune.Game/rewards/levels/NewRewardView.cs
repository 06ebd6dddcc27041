using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Levels;

/// <summary>The newcomer rewards ("guangBtn", from stage 30): every row in table order, claimed ones stay.</summary>
public sealed class NewRewardView : GameScreen
{
    public const string Layout = "NewRewardView";
    public const string ItemName = "NewRewardItem";

    public GList? itemGlist;

    protected override string ComponentName => Layout;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<StageRewardItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView() => itemGlist = view!.GetChild("NewRewardComponent").asCom.GetChild("itemGlist").asList;

    protected override void OnInitData()
    {
        itemGlist!.itemRenderer = RenderListItem;
        itemGlist.numItems = DataManager.Instance.GetNewRewardNodeListDic().Count;
    }

    public override void RefreshView() => itemGlist?.RefreshVirtualList();

    // Rows in table order: a table whose ids skip a number still shows every row.
    public void RenderListItem(int index, GObject obj)
    {
        var table = DataManager.Instance.GetNewRewardNodeListDic();
        if (obj is StageRewardItem item && index < table.Count) item.Show(StageRewardRow.Of(table.GetAt(index).Value), main, null);
    }
}
