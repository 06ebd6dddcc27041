using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.UI;

public class ListTests
{
    static readonly (string, string)[] Layouts =
    [
        ("Row", """<component name="Row" width="300" height="50"><text name="label" width="300" height="50" text="{n=0}"/></component>"""),
        ("Screen", """
            <component name="Screen" width="720" height="1280">
              <list name="list" x="100" y="200" width="300" height="500" item="Row" lineGap="10"/>
              <list name="grid" x="420" y="200" width="300" height="300" item="Game/Row" layout="grid" columns="2" virtual="false"/>
            </component>
            """),
    ];

    static GList Filled(UiFixture ui, int count, List<int>? rendered = null)
    {
        var list = ui.Show("Screen").GetChild("list")!.asList;
        list.itemRenderer = (i, item) =>
        {
            rendered?.Add(i);
            item.asCom.GetChild("label")!.asTextField.SetVar("n", i);
        };
        list.numItems = count;
        return list;
    }

    [Fact]
    public void A_list_of_100000_items_creates_only_those_in_view_and_reuses_them_while_scrolling()
    {
        using var ui = new UiFixture(Layouts);
        var list = Filled(ui, 100_000);
        // 500 high, 60 a row: rows 0..8 are at least partly in view.
        Assert.Equal(9, list.numChildren);
        int created = list.createdItems;
        Assert.True(created <= 10, created + " items made");
        for (int i = 0; i < 200; i++) ui.Host.Wheel(250, 400, -3);
        ui.Host.Drag(250, 600, 250, 300);
        Assert.True(list.scrollPane!.posY > 200 * 3 * 80 - 1);
        Assert.Equal(created, list.createdItems);
        Assert.True(list.numChildren <= 10);
        int first = (int)(list.scrollPane.posY / 60);
        var label = list.GetItemAt(first)!.asCom.GetChild("label")!.asTextField;
        Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), label.displayText);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50_000, 50_000 * 60 - 500 + 50)]
    [InlineData(99_999, 99_999 * 60 + 50 - 500)]
    [InlineData(200_000, 99_999 * 60 + 50 - 500)]
    public void Scroll_to_item_brings_it_into_view_at_the_nearest_edge(int index, float expectedPos)
    {
        using var ui = new UiFixture(Layouts);
        var list = Filled(ui, 100_000);
        list.ScrollToView(index);
        Assert.Equal(expectedPos, list.scrollPane!.posY, 0.01);
        var item = list.GetItemAt(Math.Min(index, 99_999));
        Assert.NotNull(item);
        Assert.InRange(item.y - list.scrollPane.posY, 0, 500 - 50);
    }

    [Fact]
    public void Setting_the_count_renders_again_and_items_out_of_view_are_cut_at_the_list_edge()
    {
        using var ui = new UiFixture(Layouts);
        var rendered = new List<int>();
        var list = Filled(ui, 20, rendered);
        rendered.Clear();
        list.numItems = 20;
        Assert.Equal(Enumerable.Range(0, 9), rendered.Order());
        ui.Host.Step();
        var partly = ui.Host.Renderer.DrawnTexts.Single(t => t.Text == "8");
        Assert.Equal(new Tamberlune.Platform.Rendering.RectF(100, 200, 300, 500), partly.Clip);
    }

    [Fact]
    public void A_non_virtual_grid_makes_every_item_in_rows_of_its_columns()
    {
        using var ui = new UiFixture(Layouts);
        var grid = ui.Show("Screen").GetChild("grid")!.asList;
        grid.numItems = 7;
        Assert.Equal(7, grid.numChildren);
        Assert.Equal((300f, 100f), (grid.GetItemAt(5)!.x, grid.GetItemAt(5)!.y));
        Assert.Equal((0f, 150f), (grid.GetItemAt(6)!.x, grid.GetItemAt(6)!.y));
    }

    [Fact]
    public void Clicking_an_item_reports_it_and_a_drag_is_not_a_click()
    {
        using var ui = new UiFixture(Layouts);
        var list = Filled(ui, 100);
        var clicked = new List<int>();
        list.onClickItem.Add(item => clicked.Add(list.GetItemIndex(item)));
        ui.Host.Click(250, 200 + 60 * 2 + 20);
        ui.Host.Drag(250, 600, 250, 350);
        Assert.Equal([2], clicked);
        Assert.Equal(2, list.selectedIndex);
    }

    [Fact]
    public void A_scrolling_panel_follows_a_growing_text_to_its_bottom()
    {
        using var ui = new UiFixture(("War", """
            <component name="War" width="720" height="1280">
              <component name="n63" x="60" y="600" width="600" height="200" scroll="vertical">
                <text name="n85" width="600" height="20" size="20" autoSize="height"/>
              </component>
            </component>
            """));
        var panel = ui.Show("War").GetChild("n63")!.asCom;
        var log = panel.GetChild("n85")!.asTextField;
        for (int i = 0; i < 30; i++)
        {
            log.text += "攻击：" + i + "\n";
            panel.scrollPane!.ScrollBottom();
        }
        Assert.Equal(log.height - 200, panel.scrollPane!.posY);
        ui.Host.Step();
        Assert.Contains(ui.Host.Renderer.DrawnTexts, t => t.Text == "攻击：29" && t.Position.Y < 800 && t.Position.Y > 600);
    }

    sealed class RowItem : GComponent
    {
        public GTextField? label;
        protected override void OnConstruct() => label = GetChild("label").asTextField;
    }

    [Fact]
    public void Items_are_made_as_the_registered_class_with_their_children_bound()
    {
        using var ui = new UiFixture(Layouts);
        UIObjectFactory.SetExtension<RowItem>("ui://Game/Row");
        var list = ui.Show("Screen").GetChild("list").asList;
        list.itemRenderer = (i, item) => ((RowItem)item).label!.SetVar("n", i * 10);
        list.numItems = 5;
        var third = Assert.IsType<RowItem>(list.GetItemAt(2));
        Assert.Equal("20", third.label!.displayText);
    }

    [Fact]
    public void A_quick_drag_flings_on_after_release_then_settles_inside_the_range()
    {
        using var ui = new UiFixture(Layouts);
        var list = Filled(ui, 1000);
        ui.Host.Drag(250, 650, 250, 350, steps: 5);
        float released = list.scrollPane!.posY;
        ui.Host.AdvanceFrames(5);
        float coasting = list.scrollPane.posY;
        ui.Host.AdvanceSeconds(3);
        float settled = list.scrollPane.posY;
        ui.Host.AdvanceSeconds(1);
        Assert.True(released >= 290, "dragged to " + released);
        Assert.True(coasting > released, "no fling after release");
        Assert.True(settled > coasting);
        Assert.Equal(settled, list.scrollPane.posY);
        Assert.InRange(settled, 0, list.scrollPane.maxPos);
    }
}
