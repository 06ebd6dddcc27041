using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Equipment.Runes;

/// <summary>The rune screen ("fuwenBtn"): one row per rune of the table, each buying levels of the treasure rune.</summary>
public sealed class FuwenView : GameScreen
{
    public const string Layout = "FuwenView";
    public const string ItemName = "FuwenBaoxianItem";

    public GList? list;
    GTextField? pointsText;

    protected override string ComponentName => Layout;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<FuwenBaoxianItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        pointsText = view!.GetChild("n53").asTextField;
        list = view.GetChild("n69").asCom.GetChild("n90").asList;
    }

    protected override void OnInitData()
    {
        list!.itemRenderer = RenderListItem;
        list.numItems = DataManager.Instance.GetFuwenNodeListDic().Count;
        RefreshPoints();
    }

    public void RefreshPoints() => pointsText?.SetVar("num", PlayerDate.Instance.FuwenNum.ToString(CultureInfo.InvariantCulture));

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not FuwenBaoxianItem item) return;
        var rows = DataManager.Instance.GetFuwenNodeListDic();
        item.SetRow(rows.GetAt(index).Value, this);
    }
}
