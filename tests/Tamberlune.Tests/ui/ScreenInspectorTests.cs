using Tamberlune.Platform.UI;
using Tamberlune.Platform.UI.Inspection;
using Xunit;

namespace Tamberlune.Tests.UI;

public class ScreenInspectorTests
{
    // The headless measurer gives a Chinese character one em and a Latin one 0.55 em, so sizes below are exact.
    public static TheoryData<string, string, string> Screens => new()
    {
        { "a clean screen", """
            <text name="t" x="10" y="10" width="200" height="40" size="20" text="五个汉字呀"/>
            <text name="u" x="10" y="60" width="200" height="40" size="20" text="另一行"/>
            """, "" },
        { "a line too long for its box ends in an ellipsis", """
            <text name="t" x="10" y="10" width="60" height="40" size="20" singleLine="true" text="五个汉字呀"/>
            """, "TextCutShort S/t" },
        { "without an ellipsis it runs out of its box", """
            <text name="t" x="10" y="10" width="60" height="40" size="20" singleLine="true" ellipsis="false" text="五个汉字呀"/>
            """, "TextOutsideBox S/t" },
        { "wrapped lines taller than the box", """
            <text name="t" x="10" y="10" width="40" height="30" size="20" text="五个汉字呀"/>
            """, "TextOutsideBox S/t" },
        { "a shrinking text fits", """
            <text name="t" x="10" y="10" width="80" height="40" size="20" singleLine="true" autoSize="shrink" text="五个汉字呀"/>
            """, "" },
        { "a text shrunk too small to read", """
            <text name="t" x="10" y="10" width="50" height="40" size="20" singleLine="true" autoSize="shrink" text="五个汉字呀"/>
            """, "TextShrunk S/t" },
        { "a label that leaves its button", """
            <button name="b" x="100" y="100" width="80" height="40">
              <text name="title" x="40" y="0" width="100" height="40" size="20" singleLine="true" text="四个汉字"/>
            </button>
            """, "TextOutsideParent S/b/title" },
        { "two texts drawn over each other", """
            <text name="t" x="10" y="10" width="200" height="40" size="20" text="五个汉字呀"/>
            <component name="c" x="0" y="0" width="300" height="100">
              <text name="u" x="50" y="15" width="200" height="40" size="20" text="另一行"/>
            </component>
            """, "TextsOverlap S/t" },
        { "floating feedback rises over texts on purpose", """
            <text name="t" x="10" y="10" width="200" height="40" size="20" text="五个汉字呀"/>
            <component name="pop" x="0" y="0" width="300" height="100" touchable="false">
              <text name="u" x="50" y="15" width="200" height="40" size="20" text="另一行"/>
            </component>
            """, "" },
        { "a dialog's panel hides the page text under it", """
            <text name="t" x="10" y="10" width="200" height="40" size="20" text="五个汉字呀"/>
            <component name="dialog" x="0" y="0" width="300" height="100">
              <image name="panel" x="0" y="0" width="300" height="100" src="panel"/>
              <text name="u" x="50" y="15" width="200" height="40" size="20" text="另一行"/>
            </component>
            """, "" },
        { "hidden and transparent texts are not looked at", """
            <text name="t" x="10" y="10" width="60" height="40" size="20" singleLine="true" ellipsis="false" text="五个汉字呀" visible="false"/>
            <text name="u" x="10" y="10" width="60" height="40" size="20" singleLine="true" ellipsis="false" text="五个汉字呀" alpha="0"/>
            """, "" },
        { "scrolled content may run past its pane", """
            <component name="pane" x="0" y="0" width="300" height="60" scroll="vertical">
              <text name="t" x="0" y="0" width="300" height="300" size="20" text="长文"/>
              <text name="u" x="0" y="200" width="300" height="40" size="20" text="下面"/>
            </component>
            """, "" },
        { "a list item scrolled out of its list is not seen", """
            <text name="t" x="10" y="10" width="200" height="40" size="20" text="五个汉字呀"/>
            <component name="pane" x="0" y="60" width="300" height="100" clip="true">
              <text name="u" x="10" y="-50" width="200" height="40" size="20" text="另一行"/>
            </component>
            """, "" },
        { "a fraction printed with every digit", """
            <text name="t" x="10" y="10" width="400" height="40" size="20" text="+0.0443462122120777（1%）"/>
            <text name="u" x="10" y="60" width="400" height="40" size="20" text="普通 24.000%  版本 1.2.3"/>
            """, "RawFraction S/t" },
        { "a picture path that finds nothing", """
            <loader name="icon" x="0" y="0" width="64" height="64" url="Image/Partner/no-such-picture"/>
            <loader name="found" x="100" y="0" width="64" height="64" url="Image/Partner/1"/>
            """, "PictureMissing S/icon" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Reports_what_a_player_would_see_wrongly(string what, string children, string expected)
    {
        using var ui = new UiFixture(("S", "<component name=\"S\" width=\"720\" height=\"1280\">\n" + children + "\n</component>"));
        ui.Show("S");
        ui.Host.Step();
        var found = ScreenInspector.Inspect(GRoot.inst).Select(f => f.Fault + " " + f.Path);
        Assert.True(string.Join("; ", found) == expected, what + ": expected [" + expected + "], found\n" +
            string.Join("\n", ScreenInspector.Inspect(GRoot.inst)));
    }

    static readonly NumberProbe Grouped = new(new System.Text.RegularExpressions.Regex(@"\d+(\.\d+)?(万|亿|×10\^\d+)"), ["8.888万", "8.888×10^308", "88.88亿"]);

    [Theory]
    [InlineData("a box wide enough for the widest amount", "140", "1.2万", "")]
    [InlineData("a box that holds the amount shown but not the widest", "80", "1.2万", "NumberWouldNotFit S/t")]
    [InlineData("a text without an amount is not tried", "80", "一二三四", "")]
    public void An_amount_is_tried_at_the_widest_the_format_writes(string what, string width, string shown, string expected)
    {
        using var ui = new UiFixture(("S", "<component name=\"S\" width=\"720\" height=\"1280\">\n"
            + "<text name=\"t\" x=\"10\" y=\"10\" width=\"" + width + "\" height=\"40\" size=\"20\" singleLine=\"true\" text=\"" + shown + "\"/>\n</component>"));
        ui.Show("S");
        ui.Host.Step();
        var found = ScreenInspector.Inspect(GRoot.inst, Grouped);
        Assert.True(string.Join("; ", found.Select(f => f.Fault + " " + f.Path)) == expected, what + ": " + string.Join("\n", found));
        // The text is put back as it was.
        Assert.Equal(shown, ((GTextField)GRoot.inst.GetChildAt(0).asCom.GetChild("t")).displayText);
    }

    const string Battle = """<component name="Battle" width="720" height="1280"><text name="hud" x="10" y="10" width="200" height="40" size="20" text="第一关"/></component>""";
    const string Forge = """
        <component name="Forge" width="720" height="1280">
          <image name="panel" x="0" y="100" width="720" height="400" src="panel"/>
          <text name="level" x="100" y="200" width="300" height="40" size="20" text="学徒一星 经验"/>
        </component>
        """;

    static string Layer(string name, string children) =>
        "<component name=\"" + name + "\" width=\"720\" height=\"1280\" touchable=\"false\">" + children + "</component>";

    const string PopUp = """<component name="pop" x="100" y="190" width="300" height="60" touchable="false"><text name="t" x="0" y="10" width="200" height="40" size="20" text="金币12"/></component>""";
    const string BackedPopUp = """<component name="pop" x="100" y="190" width="300" height="60" touchable="false"><image name="bg" x="0" y="0" width="300" height="60" src="panel_dark"/><text name="t" x="0" y="10" width="200" height="40" size="20" text="铸造石不足"/></component>""";

    public static TheoryData<string, string[], string> Layers => new()
    {
        { "a pop-up over the battle", ["Battle", "Floats"], "" },
        { "a pop-up drawn over an open screen's text", ["Battle", "Forge", "Floats"], "FloatOverScreen Floats/pop/t" },
        { "a pop-up under the open screen", ["Battle", "Floats", "Forge"], "" },
        { "a message on its own backing over an open screen", ["Battle", "Forge", "Message"], "" },
        { "two pop-ups over each other", ["Battle", "Twice"], "FloatsOverlap Twice/pop/t" },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Floats_belong_over_the_battle_and_never_over_each_other(string what, string[] order, string expected)
    {
        using var ui = new UiFixture(("Battle", Battle), ("Forge", Forge), ("Floats", Layer("Floats", PopUp)),
            ("Message", Layer("Message", BackedPopUp)), ("Twice", Layer("Twice", PopUp + PopUp.Replace("\"pop\" x=\"100\" y=\"190\"", "\"pop2\" x=\"100\" y=\"200\""))));
        foreach (var name in order) ui.Show(name);
        ui.Host.Step();
        var found = ScreenInspector.Inspect(GRoot.inst).Select(f => f.Fault + " " + f.Path);
        Assert.True(string.Join("; ", found) == expected, what + ": expected [" + expected + "], found\n" +
            string.Join("\n", ScreenInspector.Inspect(GRoot.inst)));
    }
}
