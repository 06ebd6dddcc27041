using System.Numerics;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Equipment.Runes;

public class FuwenViewTests
{
    static void ClickOn(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    [Fact]
    public void The_screen_lists_the_rune_rows_buys_with_points_and_shows_the_cap()
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.ATK = 0;
        ClickOn(h.Host, h.Main.fuwenBtn);
        var screen = h.Main.fuwenView!;
        var item = screen.list!.GetItemAt(0)!.asCom;
        var buy = item.GetChild("getBtn");
        Assert.Equal("符文点数：0", screen.view!.GetChild("n53").asTextField.displayText);
        Assert.Equal("消耗200符文点数", item.GetChild("taskCostText").asTextField.displayText);
        Assert.Equal("等级 1", item.GetChild("levelText").asTextField.displayText);

        ClickOn(h.Host, buy);
        Assert.Equal(1, p.FuwenBaoxianLevel);
        Assert.True(buy.enabled); // with no points nothing changes, and the button stays usable

        p.FuwenNum = 300;
        ClickOn(h.Host, buy);
        Assert.Equal((2.0, 100), (p.FuwenBaoxianLevel, p.FuwenNum));
        Assert.Equal("等级 2", item.GetChild("levelText").asTextField.displayText);
        Assert.Equal("符文点数：100", screen.view.GetChild("n53").asTextField.displayText);
        ClickOn(h.Host, screen.view.GetChild("close"));
        Assert.False(screen.IsOpen);

        p.FuwenBaoxianLevel = 60;
        p.FuwenNum = 1000;
        ClickOn(h.Host, h.Main.fuwenBtn);
        var full = h.Main.fuwenView!.list!.GetItemAt(0)!.asCom.GetChild("getBtn");
        Assert.Equal(FuwenBaoxianItem.MaxText, full.text);
        Assert.False(full.enabled);
        full.onClick.Call();
        Assert.Equal((60.0, 1000), (p.FuwenBaoxianLevel, p.FuwenNum));
    }
}
