using Tamberlune.Game.Config;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>A partner's seven milestones, opened by tapping its picture on the partner tab.</summary>
public sealed class PartnerInfoView
{
    public const string ComponentName = "PartnerInfoView";
    public const string ItemName = "partnerInfoItem";
    public const int MilestoneCount = 7;

    public GComponent? view;
    public GList? itemGlist;
    PartnerNode? row;

    public void CreateView(PartnerNode partnerRow, int partnerId)
    {
        row = partnerRow;
        UIObjectFactory.SetExtension<PartnerInfoItem>(UIPackage.DefaultPackage, ItemName);
        view = UIPackage.CreateObject(UIPackage.DefaultPackage, ComponentName).asCom;
        view.MakeFullScreen();
        view.Center();
        GRoot.inst.AddChild(view);
        view.GetChild("name").text = partnerRow.name;
        view.GetChild("icon").asLoader.url = "Image/Partner/" + partnerId;
        view.GetChild("n7").onClick.Add(CloseView);
        view.GetChild("close").onClick.Add(CloseView);
        itemGlist = view.GetChild("partnerInfoComponent").asCom.GetChild("itemGlist").asList;
        itemGlist.itemRenderer = RenderListItem;
        itemGlist.numItems = MilestoneCount;
        view.FindTransition("t1")?.Play();
    }

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not PartnerInfoItem item || row == null) return;
        int kind = row.levelUpDic.TryGetValue(index, out int k) ? k : -1;
        int level = index < row.levelunlockList.Count ? row.levelunlockList[index] : 0;
        item.Show(kind, level);
    }

    public void CloseView()
    {
        view?.Dispose();
        view = null;
    }
}
