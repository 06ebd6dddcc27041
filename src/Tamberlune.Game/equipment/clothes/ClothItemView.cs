using Tamberlune.Platform.UI;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Clothes;

/// <summary>One bag piece of the equipment screen (the package item "ClothItem").</summary>
public sealed class ClothItemView : GComponent
{
    ClothSquare square = null!;

    /// <summary>Run with the piece when the square is tapped.</summary>
    public Action<ClothItem>? selected;

    public ClothItem? Item { get; private set; }

    protected override void OnConstruct()
    {
        var button = GetChild("n0").asCom;
        square = new ClothSquare(button);
        button.onClick.Add(OnTap);
    }

    public void SetData(ClothItem item)
    {
        Item = item;
        var use = Tamberlune.Game.State.PlayerDate.Instance.GetClothUseDics();
        // The bag marks only what is worth wearing; the comparison also marks what is worse.
        square.Show(item, ClothRules.Beats(item, use.GetValueOrDefault(item.clothId)) ? 1 : 0);
    }

    void OnTap()
    {
        if (Item != null) selected?.Invoke(Item);
    }
}
