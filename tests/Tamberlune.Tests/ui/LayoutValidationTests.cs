using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Platform.UI.Layout;
using Xunit;

namespace Tamberlune.Tests.UI;

public class LayoutValidationTests
{
    const string Item = """<component name="Item" width="100" height="40"/>""";

    [Theory]
    [InlineData("<component name=\"Bad\">\n  <text name=\"a\"\n</component>", 3, "")]
    [InlineData("<component name=\"Bad\">\n  <text name=\"a\" colour=\"#FFFFFF\"/>\n</component>", 2, "no attribute \"colour\"")]
    [InlineData("<component name=\"Bad\">\n\n  <text name=\"a\" width=\"wide\"/>\n</component>", 3, "width=\"wide\"")]
    [InlineData("<component name=\"Bad\">\n  <text name=\"a\" width=\"-5\"/>\n</component>", 2, "at least 0")]
    [InlineData("<component name=\"Bad\">\n  <text name=\"a\" align=\"middle\"/>\n</component>", 2, "one of left, center, right")]
    [InlineData("<component name=\"Bad\">\n  <text name=\"a\"/>\n  <text name=\"a\"/>\n</component>", 3, "second child is named \"a\"")]
    [InlineData("<component name=\"Bad\">\n  <text name=\"a\">\n    <gear controller=\"c9\" kind=\"display\" pages=\"0\"/>\n  </text>\n</component>", 3, "missing controller c9")]
    [InlineData("<component name=\"Bad\">\n  <controller name=\"c1\" pages=\"2\"/>\n  <text name=\"a\">\n    <gear controller=\"c1\" kind=\"xy\" page=\"2\" x=\"1\"/>\n  </text>\n</component>", 4, "not a page of controller c1")]
    [InlineData("<component name=\"Bad\">\n  <controller name=\"c1\" pages=\"2\"/>\n  <button name=\"b\" controller=\"c1\" page=\"5\"/>\n</component>", 3, "page 5 of controller c1")]
    [InlineData("<component name=\"Bad\">\n  <text name=\"a\"/>\n  <transition name=\"t1\">\n    <tween target=\"zz\" property=\"x\" to=\"5\"/>\n  </transition>\n</component>", 4, "tween target zz")]
    [InlineData("<component name=\"Bad\">\n  <component name=\"c\" ref=\"Nowhere\"/>\n</component>", 2, "missing layout Nowhere")]
    [InlineData("<component name=\"Bad\">\n  <list name=\"l\" item=\"Game/Missing\"/>\n</component>", 2, "missing layout Game/Missing")]
    [InlineData("<component name=\"Bad\">\n  <list name=\"l\" item=\"Item\"/>\n  <blink name=\"x\"/>\n</component>", 3, "unknown element <blink>")]
    [InlineData("<component name=\"Other\"/>", 1, "the file's name")]
    [InlineData("<component name=\"Bad\">\n  <component name=\"self\" ref=\"Bad\"/>\n</component>", 1, "contains itself")]
    public void A_broken_layout_is_reported_with_its_file_and_line(string xml, int line, string message)
    {
        using var host = new HeadlessHost();
        var e = Assert.Throws<UILayoutException>(() =>
            UIPackage.FromTexts("Game", [("ui/Game/Item.xml", Item), ("ui/Game/Bad.xml", xml)]));
        var error = Assert.Single(e.Errors);
        Assert.Equal("ui/Game/Bad.xml", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
        Assert.Contains("ui/Game/Bad.xml:" + line, e.Message);
    }

    [Fact]
    public void Every_error_of_a_package_is_reported_at_once_and_nothing_of_it_is_served()
    {
        using var host = new HeadlessHost();
        var good = """<component name="Good"><text name="t" text="ok"/></component>""";
        var bad1 = "<component name=\"Bad1\">\n<text name=\"a\" size=\"big\"/>\n</component>";
        var bad2 = "<component name=\"Bad2\">\n<image name=\"a\" alpha=\"x\"/>\n</component>";
        var e = Assert.Throws<UILayoutException>(() =>
            UIPackage.FromTexts("Broken", [("ui/Broken/Good.xml", good), ("ui/Broken/Bad1.xml", bad1), ("ui/Broken/Bad2.xml", bad2)]));
        Assert.Equal(["ui/Broken/Bad1.xml", "ui/Broken/Bad2.xml"], e.Errors.Select(x => x.File).Order());
        Assert.Null(UIPackage.GetByName("Broken"));
    }

    [Fact]
    public void The_shipped_layouts_validate_and_every_component_builds()
    {
        using var host = new HeadlessHost();
        var package = UIPackage.AddPackage("Game");
        Assert.Contains("Gallery", package.ComponentNames);
        foreach (var name in package.ComponentNames)
        {
            var o = UIPackage.CreateObject("Game", name);
            Assert.True(o.width > 0 && o.height > 0, name + " has no size");
        }
    }

    [Fact]
    public void A_ref_brings_the_other_layouts_children_and_controllers_and_its_own_attributes_win()
    {
        using var ui = new UiFixture(
            ("Card", """<button name="Card" width="200" height="80" skin="button_green"><controller name="c1" pages="2"/><image name="n7" x="180" width="20" height="20" src="red_dot"/></button>"""),
            ("Screen", """<component name="Screen" width="720" height="1280"><button name="signBtn" ref="Card" x="10" y="20" title="签到"/></component>"""));
        var screen = ui.Show("Screen");
        var button = Assert.IsType<GButton>(screen.GetChild("signBtn"));
        Assert.Equal((10f, 20f, 200f, 80f), (button.x, button.y, button.width, button.height));
        Assert.NotNull(button.GetChild("n7"));
        Assert.NotNull(button.GetController("c1"));
        Assert.Equal("签到", button.title);
        var missing = Assert.Throws<ArgumentException>(() => screen.GetChild("signbtn"));
        Assert.Contains("Game/Screen", missing.Message);
        Assert.Contains("\"signbtn\"", missing.Message);
        Assert.Null(screen.FindChild("signbtn"));
    }

    [Fact]
    public void The_example_of_the_layout_guide_is_a_valid_layout()
    {
        using var host = new HeadlessHost();
        var guide = File.ReadAllText(Path.Combine(host.Services.Resources.RootFolder, "..", "docs", "ui-layouts.md"));
        int start = guide.IndexOf("```xml", StringComparison.Ordinal) + "```xml".Length;
        var xml = guide[start..guide.IndexOf("```", start, StringComparison.Ordinal)];
        UIPackage.Register(UIPackage.FromTexts("Game", [("ui/Game/ChongShengView.xml", xml)]));
        var view = UIPackage.CreateObject("Game", "ChongShengView").asCom;
        Assert.True(view.modal);
        Assert.NotNull(view.GetChild("n56") as GTextInput);
        Assert.Equal("今日剩余2次，最多重置到第20关", view.GetChild("n53")!.asTextField.displayText);
    }
}
