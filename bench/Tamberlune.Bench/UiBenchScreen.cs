using System.Globalization;
using System.Text;

namespace Tamberlune.Bench;

/// <summary>Layouts made for the benchmarks: a busy screen of 300 visible elements, and a package of 50 files.</summary>
static class UiBenchScreen
{
    public const int Texts = 60;

    /// <summary>60 texts, 30 buttons, 150 skin images and 60 graphs, all on screen.</summary>
    public static string Busy(string name = "Busy")
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<component name=\"{name}\" width=\"720\" height=\"1280\">\n");
        for (int i = 0; i < 150; i++)
            sb.Append(CultureInfo.InvariantCulture, $"  <image name=\"img{i}\" x=\"{i % 10 * 72}\" y=\"{i / 10 * 85}\" width=\"70\" height=\"80\" src=\"{(i % 3 == 0 ? "panel" : "item_bg")}\"/>\n");
        for (int i = 0; i < 60; i++)
            sb.Append(CultureInfo.InvariantCulture, $"  <graph name=\"g{i}\" x=\"{i % 10 * 72}\" y=\"{i / 10 * 200 + 40}\" width=\"60\" height=\"6\" fill=\"#F2C94C\"/>\n");
        for (int i = 0; i < 30; i++)
            sb.Append(CultureInfo.InvariantCulture, $"  <button name=\"b{i}\" x=\"{i % 5 * 144}\" y=\"{i / 5 * 210 + 100}\" width=\"130\" height=\"56\" skin=\"button_green\"/>\n");
        for (int i = 0; i < Texts; i++)
            sb.Append(CultureInfo.InvariantCulture, $"  <text name=\"t{i}\" x=\"{i % 6 * 120}\" y=\"{i / 6 * 128 + 10}\" width=\"118\" height=\"30\" size=\"22\" align=\"center\" text=\"第{{num={i}}}关\"/>\n");
        sb.Append("</component>\n");
        return sb.ToString();
    }

    /// <summary>Fifty files: busy screens, small items and screens with controllers, gears, lists and transitions.</summary>
    public static List<(string file, string text)> Package()
    {
        var files = new List<(string, string)>();
        files.Add(("ui/Bench/Item.xml", """
            <component name="Item" width="335" height="64" skin="item_bg">
              <controller name="c1" pages="plain,dot"/>
              <text name="label" x="18" width="190" height="64" size="24" valign="middle" text="第{n=1}项"/>
              <image name="dot" x="311" y="4" width="20" height="20" src="red_dot"><gear controller="c1" kind="display" pages="1"/></image>
            </component>
            """));
        for (int i = 0; i < 9; i++) files.Add(("ui/Bench/Busy" + i + ".xml", Busy("Busy" + i)));
        for (int i = 0; i < 40; i++)
        {
            var n = "Screen" + i;
            files.Add(("ui/Bench/" + n + ".xml", $$"""
                <component name="{{n}}" width="720" height="1280" modal="true">
                  <controller name="c1" pages="3" selected="0"/>
                  <button name="n7" width="720" height="1280"/>
                  <image name="panel" x="40" y="200" width="640" height="880" src="panel"/>
                  <text name="n53" x="60" y="220" width="600" height="40" size="28" align="center" text="剩余{num=0}/{maxNum=0}"/>
                  <list name="list" x="60" y="280" width="600" height="600" item="Item" lineGap="8"/>
                  <button name="n54" x="220" y="920" width="280" height="80" skin="button_orange" title="确定">
                    <gear controller="c1" kind="look" page="2" alpha="0.5" grayed="true"/>
                  </button>
                  <button name="close" x="620" y="190" width="64" height="64" skin="close" title="×"/>
                  <input name="n56" x="100" y="1010" width="520" height="56" prompt="请输入数字"/>
                  <transition name="t1"><tween target="panel" property="y" from="1280" to="200" duration="0.3"/></transition>
                </component>
                """));
        }
        return files;
    }
}
