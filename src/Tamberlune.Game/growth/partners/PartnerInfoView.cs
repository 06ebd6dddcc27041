using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>A partner's seven milestones, opened by tapping its picture on the partner tab.</summary>
public sealed class PartnerInfoView : ListScreen<PartnerInfoItem>
{
    public const string Layout = "PartnerInfoView";
    public const string ItemName = "partnerInfoItem";
    public const int MilestoneCount = 7;

    readonly PartnerNode row;
    readonly int partnerId;

    public PartnerInfoView(PartnerNode partnerRow, int partnerId)
    {
        row = partnerRow;
        this.partnerId = partnerId;
    }

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "partnerInfoComponent/itemGlist";
    protected override int RowCount => MilestoneCount;

    protected override void BindChildren(GComponent v)
    {
        v.GetChild("name").text = row.name;
        v.GetChild("icon").asLoader.url = "Image/Partner/" + partnerId;
    }

    protected override void OnListBound() => view!.FindTransition("t1")?.Play();

    // The milestones are fixed while the screen is up.
    public override void RefreshView() { }

    protected override void Render(int index, PartnerInfoItem item)
    {
        int kind = row.levelUpDic.TryGetValue(index, out int k) ? k : -1;
        int level = index < row.levelunlockList.Count ? row.levelunlockList[index] : 0;
        item.Show(kind, level);
    }
}
