using Tamberlune.Platform.UI;

namespace Tamberlune.Desktop.Preview;

/// <summary>The gallery's code: fills its list with 1,000 rows and shows one button held down.</summary>
sealed class GalleryView : GComponent
{
    public const int ListItems = 1000;

    int repeats;

    protected override void OnConstruct()
    {
        var list = GetChild("list").asList;
        list.itemRenderer = RenderItem;
        list.numItems = ListItems;
        GetChild("pressedBtn").asButton.SetPressed(true);
        var repeat = GetChild("repeatBtn").asButton;
        repeat.onClick.Add(() => repeat.title = "长按 +" + (++repeats).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    static void RenderItem(int index, GObject item)
    {
        var com = item.asCom;
        com.GetChild("label").asTextField.SetVar("n", index + 1);
        com.GetChild("value").asTextField.SetVar("num", (index + 1) * 125);
        com.GetController("c1").selectedIndex = index % 7 == 3 ? 1 : 0;
    }
}

/// <summary>The click-test component: a click rewrites the result text and says so on the console.</summary>
sealed class TestClickView : GComponent
{
    int clicks;

    protected override void OnConstruct()
    {
        GetChild("clickBtn").onClick.Add(() =>
        {
            clicks++;
            GetChild("result").text = "已点击 " + clicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Console.WriteLine("clickBtn clicked " + clicks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }
}
