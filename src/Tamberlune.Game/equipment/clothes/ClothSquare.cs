using Tamberlune.Platform.UI;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Clothes;

/// <summary>The children of a piece's square ("icon" frame, "n5" picture, "n7" level, "n9" its backing, "c1" tier).</summary>
public sealed class ClothSquare
{
    static readonly string[] SlotPictures = Paths("Image/Cloth/");
    static readonly string[] FramePictures = Paths("Image/Cloth/ClothFrame/");

    readonly GLoader frame, picture;
    readonly GTextField level;
    readonly GObject levelBack, better, worse;
    readonly Controller tier;

    public ClothSquare(GComponent square)
    {
        Button = square;
        frame = square.GetChild("icon").asLoader;
        picture = square.GetChild("n5").asLoader;
        level = square.GetChild("n7").asTextField;
        levelBack = square.GetChild("n9");
        better = square.GetChild("better");
        worse = square.GetChild("worse");
        tier = square.GetController("c1");
        Clear();
    }

    public GComponent Button { get; }

    /// <summary>An empty slot: the white frame, no picture, no level, no tier.</summary>
    public void Clear()
    {
        frame.url = FramePictures[0];
        picture.url = null;
        level.text = "";
        levelBack.visible = false;
        better.visible = worse.visible = false;
        tier.selectedIndex = 0;
    }

    /// <param name="against">Against the piece worn in its slot: 1 adds more attack (a green arrow up), -1 less (a
    /// red arrow down), 0 no mark.</param>
    public void Show(ClothItem item, int against = 0)
    {
        better.visible = against > 0;
        worse.visible = against < 0;
        frame.url = FramePictures[Math.Clamp(item.frameId, 0, 5)];
        picture.url = SlotPictures[Math.Clamp(item.clothId, 0, 5)];
        tier.selectedIndex = Math.Clamp(item.isBest, 0, 6);
        bool hasLevel = item.lv > 0;
        levelBack.visible = hasLevel;
        if (hasLevel) level.text = "Lv." + item.lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        else level.text = "";
    }

    static string[] Paths(string prefix)
    {
        var paths = new string[6];
        for (int i = 0; i < 6; i++) paths[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return paths;
    }
}
