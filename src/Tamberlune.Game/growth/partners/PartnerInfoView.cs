using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>A partner's seven milestones, opened by tapping its picture on the partner tab.</summary>
public sealed class PartnerInfoView : GameScreen
{
    public const string Layout = "PartnerInfoView";
    public const string ItemName = "partnerInfoItem";
    public const int MilestoneCount = 7;

    public GList? itemGlist;
    readonly PartnerNode row;
    readonly int partnerId;

    public PartnerInfoView(PartnerNode partnerRow, int partnerId)
    {
        row = partnerRow;
        this.partnerId = partnerId;
    }

    protected override string ComponentName => Layout;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<PartnerInfoItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        view!.GetChild("name").text = row.name;
        view.GetChild("icon").asLoader.url = "Image/Partner/" + partnerId;
        itemGlist = view.GetChild("partnerInfoComponent").asCom.GetChild("itemGlist").asList;
    }

    protected override void OnInitData()
    {
        itemGlist!.itemRenderer = RenderListItem;
        itemGlist.numItems = MilestoneCount;
        view!.FindTransition("t1")?.Play();
    }

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not PartnerInfoItem item) return;
        int kind = row.levelUpDic.TryGetValue(index, out int k) ? k : -1;
        int level = index < row.levelunlockList.Count ? row.levelunlockList[index] : 0;
        item.Show(kind, level);
    }
}
