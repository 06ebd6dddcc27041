using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Clothes;

/// <summary>One detail panel of the equipment screen: a piece's square, name and bonuses.</summary>
public sealed class ClothLeftView
{
    readonly ClothSquare square;
    readonly GTextField nameText, atkText, critText, critAtkText;
    readonly GTextField? saleText;

    public ClothLeftView(GComponent panel, bool worn)
    {
        Panel = panel;
        panel.GetController("c1").selectedIndex = worn ? 1 : 0;
        square = new ClothSquare(panel.GetChild("n59").asCom);
        nameText = panel.GetChild("name").asTextField;
        atkText = panel.GetChild("atkName").asTextField;
        critText = panel.GetChild("criticalName").asTextField;
        critAtkText = panel.GetChild("criticalAtkName").asTextField;
        saleText = panel.FindChild("sale") as GTextField;
    }

    public GComponent Panel { get; }

    public ClothItem? Item { get; private set; }

    /// <param name="against">Beside the piece worn: 1 marks this one better, -1 worse (see <see cref="ClothSquare.Show"/>).</param>
    public void SetData(ClothItem item, int against = 0)
    {
        Item = item;
        square.Show(item, against);
        nameText.text = DataManager.Instance.GetClothNodeDic().GetValueOrDefault(item.clothId)?.clothName ?? "";
        atkText.SetVar("num", NumToStringUtils.ToEString(item.atkPercent, 3)).SetVar("numPlus", "");
        critText.SetVar("num", NumToStringUtils.ToEString(item.critPercent, 3)).SetVar("numPlus", "");
        critAtkText.SetVar("num", item.critAtkPercent).SetVar("numPlus", "");
        saleText?.SetVar("num", PlayerDate.Instance.BreakUpValue(item));
    }
}
