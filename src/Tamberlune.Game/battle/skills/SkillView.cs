using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle.Skills;

/// <summary>The skill screen, an exclusive panel of the left column ("skillbtn").</summary>
public sealed class SkillView : ListScreen<SkillItem>
{
    public const string Layout = "SkillView";
    public const string ItemName = "skillUpItem";

    readonly Action refreshView;

    public SkillView() => refreshView = RefreshView;

    protected override string ComponentName => Layout;
    protected override bool IsExclusive => true;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "n57/itemGlist";
    protected override int RowCount => DataManager.Instance.GetSkillUpNodeListDic().Count;

    protected override void Render(int index, SkillItem item)
    {
        item.index = index;
        item.main = main;
        item.upgraded = refreshView;
        item.RefreshItem();
    }
}
