using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Skills;

/// <summary>The skill screen, an exclusive panel of the left column ("skillbtn").</summary>
public sealed class SkillView : GameScreen
{
    public const string Layout = "SkillView";
    public const string ItemName = "skillUpItem";

    public GList? itemGlist;
    readonly Action refreshView;

    public SkillView() => refreshView = RefreshView;

    protected override string ComponentName => Layout;
    protected override bool IsExclusive => true;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<SkillItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        itemGlist = view!.GetChild("n57").asCom.GetChild("itemGlist").asList;
    }

    protected override void OnInitData()
    {
        itemGlist!.itemRenderer = RenderListItem;
        itemGlist.numItems = DataManager.Instance.GetSkillUpNodeListDic().Count;
    }

    public override void RefreshView() => itemGlist?.RefreshVirtualList();

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not SkillItem item) return;
        item.index = index;
        item.main = main;
        item.upgraded = refreshView;
        item.RefreshItem();
    }
}
