using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.UI;

public class ControllerTests
{
    const string Layout = """
        <component name="Panel" width="720" height="1280">
          <controller name="c1" pages="text,icon,cloth" selected="0"/>
          <text name="label" x="10" y="10" width="200" height="40" text="文字">
            <gear controller="c1" kind="text" page="1" text="图标"/>
            <gear controller="c1" kind="xy" page="2" x="300" y="400"/>
            <gear controller="c1" kind="look" page="2" alpha="0.5" grayed="true"/>
          </text>
          <loader name="type1" width="50" height="50">
            <gear controller="c1" kind="display" pages="1"/>
          </loader>
          <image name="frame" width="80" height="60" src="panel">
            <gear controller="c1" kind="display" pages="2"/>
            <gear controller="c1" kind="size" page="2" width="120" height="90"/>
          </image>
          <component name="card" width="80" height="80">
            <gear controller="c1" kind="display" pages="2"/>
            <text name="inner" text="卡"/>
          </component>
          <button name="tab0" y="1200" width="100" height="60" controller="c1" page="0" title="一"/>
          <button name="tab2" x="200" y="1200" width="100" height="60" controller="c1" page="2" title="三"/>
        </component>
        """;

    [Theory]
    [InlineData(0, "文字", 10f, 10f, 1f, false, false, false, 80f)]
    [InlineData(1, "图标", 10f, 10f, 1f, false, true, false, 80f)]
    [InlineData(2, "文字", 300f, 400f, 0.5f, true, false, true, 120f)]
    public void Selecting_a_page_switches_every_gear(int page, string text, float x, float y, float alpha, bool grayed,
        bool loaderShown, bool frameShown, float frameWidth)
    {
        using var ui = new UiFixture(("Panel", Layout));
        var panel = ui.Show("Panel");
        var c1 = panel.GetController("c1")!;
        c1.selectedIndex = 2;
        c1.selectedIndex = page;
        var label = panel.GetChild("label")!;
        Assert.Equal(text, label.text);
        Assert.Equal((x, y, alpha, grayed), (label.x, label.y, label.alpha, label.grayed));
        Assert.Equal(loaderShown, panel.GetChild("type1")!.isShown);
        Assert.Equal(frameShown, panel.GetChild("frame")!.isShown);
        Assert.Equal(frameShown, panel.GetChild("card")!.isShown);
        Assert.Equal(frameWidth, panel.GetChild("frame")!.width);
        Assert.Equal(page == 0, panel.GetChild("tab0")!.asButton.selected);
        Assert.Equal(page == 2, panel.GetChild("tab2")!.asButton.selected);
    }

    [Fact]
    public void The_change_event_fires_once_per_change_and_a_tab_click_selects_its_page()
    {
        using var ui = new UiFixture(("Panel", Layout));
        var panel = ui.Show("Panel");
        var c1 = panel.GetController("c1")!;
        var seen = new List<int>();
        c1.onChanged.Add(() => seen.Add(c1.selectedIndex));
        c1.selectedIndex = 1;
        c1.selectedIndex = 1;
        c1.SetSelectedIndex(0);
        ui.Host.Click(250, 1230);
        Assert.Equal([1, 2], seen);
        Assert.Equal(0, c1.previousIndex);
        Assert.Equal("cloth", c1.selectedPage);
    }

    [Fact]
    public void A_page_that_does_not_exist_keeps_the_page_and_is_logged()
    {
        using var ui = new UiFixture(("Panel", Layout));
        var c1 = ui.Show("Panel").GetController("c1")!;
        int changes = 0;
        c1.onChanged.Add(() => changes++);
        c1.selectedIndex = 1;
        c1.selectedIndex = 7;
        Assert.Equal(1, c1.selectedIndex);
        Assert.Equal(1, changes);
        Assert.Contains(ui.Host.Log.Recent, l => l.Contains("has no page 7"));
    }
}
