using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Equipment.Runes;

/// <summary>The rune screen ("fuwenBtn"): one row per rune of the table, each buying levels of the treasure rune.</summary>
public sealed class FuwenView : ListScreen<FuwenBaoxianItem>
{
    public const string Layout = "FuwenView";
    public const string ItemName = "FuwenBaoxianItem";

    GTextField? pointsText;

    public GList? list => itemGlist;

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "n69/n90";
    protected override int RowCount => DataManager.Instance.GetFuwenNodeListDic().Count;

    protected override void BindChildren(GComponent v) => pointsText = v.GetChild("n53").asTextField;

    protected override void OnListBound() => RefreshPoints();

    // The rows refresh themselves after a purchase.
    public override void RefreshView() { }

    public void RefreshPoints() => pointsText?.SetVar("num", PlayerDate.Instance.FuwenNum.ToString(CultureInfo.InvariantCulture));

    protected override void Render(int index, FuwenBaoxianItem item)
    {
        var rows = DataManager.Instance.GetFuwenNodeListDic();
        item.SetRow(rows.GetAt(index).Value, this);
    }
}
