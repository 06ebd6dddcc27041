using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Sign;

/// <summary>The seven-day sign-in, opened by the main screen's "signBtn".</summary>
public sealed class SignView : GameScreen
{
    public const string Layout = "SignView";
    public const string ItemName = "SignItem";

    public GList? itemGlist;

    protected override string ComponentName => Layout;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<SignItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        itemGlist = view!.GetChild("signC").asCom.GetChild("itemGlist").asList;
    }

    protected override void OnInitData()
    {
        itemGlist!.itemRenderer = RenderListItem;
        itemGlist.numItems = DataManager.Instance.GetSignNodeDic().Count;
    }

    public override void RefreshView() => itemGlist?.RefreshVirtualList();

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not SignItem item) return;
        DataManager.Instance.GetSignNodeDic().TryGetValue(index, out var row);
        item.Show(index, row);
    }
}
