using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Rewards.Sign;

/// <summary>The seven-day sign-in, opened by the main screen's "signBtn".</summary>
public sealed class SignView : ListScreen<SignItem>
{
    public const string Layout = "SignView";
    public const string ItemName = "SignItem";

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "signC/itemGlist";
    protected override int RowCount => DataManager.Instance.GetSignNodeDic().Count;

    protected override void Render(int index, SignItem item)
    {
        DataManager.Instance.GetSignNodeDic().TryGetValue(index, out var row);
        item.Show(index, row);
    }
}
