using Tamberlune.Platform.UI;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.UI;

[Collection(AllocationCollection.Name)]
public class TextFieldTests
{
    [Theory]
    [InlineData("{num=5}", null, null, "5")]
    [InlineData("{num=5}", "num", "7", "7")]
    [InlineData("第{level=1}关", "level", "12", "第12关")]
    [InlineData("{a=1}/{b=2}", "b", "9", "1/9")]
    [InlineData("攻击力：{num=5}%", "num", "1.5E+3", "攻击力：1.5E+3%")]
    [InlineData("{not a var} {x}", "x", "3", "{not a var} {x}")]
    [InlineData("{=3}{num=}", "num", "", "{=3}")]
    [InlineData("无变量", "num", "3", "无变量")]
    public void Template_variables_show_their_default_until_set(string template, string? variable, string? value, string shown)
    {
        using var ui = new UiFixture();
        var field = new GTextField { text = template };
        if (variable != null) field.SetVar(variable, value!);
        Assert.Equal(shown, field.displayText);
        Assert.Equal(template, field.text);
    }

    [Fact]
    public void A_trailer_follows_the_end_of_a_centred_line_as_it_is_drawn()
    {
        // The headless measurer gives a Latin character 0.55 em: "消耗 495" at 20 px is 20 + 20 + 4 × 11 = 84 wide.
        using var ui = new UiFixture(("S", """
            <component name="S" width="720" height="1280">
              <text name="t" x="100" y="10" width="200" height="40" size="20" align="center" singleLine="true" text="消耗 {cost=15}"/>
              <image name="unit" x="0" y="10" width="30" height="30" src="panel"/>
            </component>
            """));
        var screen = ui.Show("S");
        var field = screen.GetChild("t").asTextField;
        field.trailer = screen.GetChild("unit");
        field.SetVar("cost", "495");
        ui.Host.Step();
        Assert.Equal(100 + (200 + 84) / 2 + 4, screen.GetChild("unit").x);
        field.SetVar("cost", "49500");
        ui.Host.Step();
        Assert.Equal(100 + (200 + 106) / 2 + 4, screen.GetChild("unit").x);
    }

    [Fact]
    public void Variables_set_before_the_text_apply_to_it_and_survive_a_new_template()
    {
        using var ui = new UiFixture();
        var field = new GTextField();
        field.SetVar("num", "42");
        field.text = "共{num=0}个";
        Assert.Equal("共42个", field.displayText);
        field.text = "剩余{num=0}";
        Assert.Equal("剩余42", field.displayText);
    }

    [Fact]
    public void Long_text_ends_in_an_ellipsis_inside_its_box_and_shrinking_text_fits_its_box()
    {
        using var ui = new UiFixture();
        var ellipsis = new GTextField { singleLine = true, fontSize = 20, text = "很长很长很长很长很长的一段文字" };
        ellipsis.SetSize(100, 30);
        var shrink = new GTextField { singleLine = true, fontSize = 20, autoSize = AutoSizeType.Shrink, text = "很长很长很长很长很长的一段文字" };
        shrink.SetSize(100, 30);
        GRoot.inst.AddChild(ellipsis);
        GRoot.inst.AddChild(shrink);
        ui.Host.Step();
        var drawn = ui.Host.Renderer.DrawnTexts;
        var cut = Assert.Single(drawn, t => t.Text.EndsWith('…'));
        Assert.True(ui.Host.Renderer.MeasureText(cut.Text, 20).X <= 100);
        Assert.True(shrink.textWidth <= 100, "shrunk text is " + shrink.textWidth + " wide");
        Assert.Contains(drawn, t => t.Text == "很长很长很长很长很长的一段文字" && t.Size < 20);
    }

    [Fact]
    public void Wrapped_text_grows_its_box_by_lines_and_auto_size_both_takes_the_text_size()
    {
        using var ui = new UiFixture();
        var wrap = new GTextField { fontSize = 20, autoSize = AutoSizeType.Height, text = "一二三四五六七八九十一二三四五" };
        wrap.SetSize(100, 10);
        Assert.Equal(3 * 26, wrap.textHeight);
        Assert.Equal(3 * 26, wrap.height);
        var both = new GTextField { fontSize = 20, autoSize = AutoSizeType.Both, text = "abc" };
        Assert.Equal(MathF.Ceiling(3 * 20 * 0.55f), both.textWidth, 0.01);
        Assert.Equal((MathF.Ceiling(3 * 20 * 0.55f), 26f), (both.width, both.height));
    }

    [Theory]
    [InlineData("钻石36000，木材2900", 180, new[] { "钻石36000，木材", "2900" })]     // not inside a number
    [InlineData("称号值40，木材2900", 150, new[] { "称号值40，木材", "2900" })]
    [InlineData("一二三四五，六七", 100, new[] { "一二三四", "五，六七" })]              // never before a closing comma
    [InlineData("一二三四五六七八九十", 100, new[] { "一二三四五", "六七八九十" })]
    public void Wrapping_breaks_between_characters_but_keeps_numbers_and_closing_punctuation_whole(string text, float width, string[] lines)
    {
        using var ui = new UiFixture();
        var field = new GTextField { fontSize = 20, text = text };
        field.SetSize(width, 200);
        GRoot.inst.AddChild(field);
        ui.Host.Step();
        Assert.Equal(lines, ui.Host.Renderer.DrawnTexts.Select(t => t.Text));
    }

    [Theory]
    [InlineData(300f, "")]                            // one line
    [InlineData(120f, "经验值随每次铸造增加，当前为 ")]   // wrapped over several lines
    public void Setting_a_counting_number_allocates_nothing(float width, string prefix)
    {
        using var ui = new UiFixture();
        var field = new GTextField { fontSize = 30 };
        field.SetSize(width, 40);
        GRoot.inst.AddChild(field);
        Span<char> buffer = stackalloc char[64];
        ui.Host.Step();
        prefix.AsSpan().CopyTo(buffer);
        // The widest numbers first, so the measured updates only reuse what they laid out.
        for (int i = 1000; i < 1100; i++) Count(field, buffer, prefix.Length, i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 100; i < 1100; i++) Count(field, buffer, prefix.Length, i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(prefix + "1099", field.text);
    }

    static void Count(GTextField field, Span<char> buffer, int at, int i)
    {
        i.TryFormat(buffer[at..], out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        field.SetText(buffer[..(at + n)]);
        field.EnsureLayout();
    }

    [Fact]
    public void Typing_into_a_focused_input_raises_its_change_event_and_respects_its_restriction()
    {
        using var ui = new UiFixture(("Form", """
            <component name="Form" width="720" height="1280">
              <input name="n56" x="100" y="100" width="300" height="60" restrict="0123456789" maxLength="4" prompt="请输入数字"/>
            </component>
            """));
        var input = ui.Show("Form").GetChild("n56")!.asTextInput;
        int changes = 0;
        input.onChanged.Add(() => changes++);
        ui.Host.Click(200, 130);
        Assert.True(input.focused);
        ui.Host.Type("12a345");
        Assert.Equal("1234", input.text);
        Assert.Equal(4, changes);
        input.text = "9";
        Assert.Equal(4, changes);
        input.restrict = null;
        input.maxLength = 0;
        input.text = "";
        ui.Host.Type("{a=1}");
        Assert.Equal("{a=1}", input.displayText);
    }

    [Fact]
    public void A_drag_selects_the_clipboard_copies_cuts_and_pastes_and_a_composition_shows_without_being_typed()
    {
        using var ui = new UiFixture(("Form", """
            <component name="Form" width="720" height="1280">
              <input name="code" x="100" y="100" width="300" height="60"/>
            </component>
            """));
        var input = ui.Show("Form").GetChild("code")!.asTextInput;
        var queue = ui.Host.Services.Display.Input;
        void Send(Tamberlune.Platform.Input.InputKind kind, string? text = null)
        {
            queue.Push(new Tamberlune.Platform.Input.InputEvent(kind, 0, 0, Text: text));
            ui.Host.Step();
        }
        int changes = 0;
        input.onChanged.Add(() => changes++);
        ui.Host.Click(200, 130);
        ui.Host.Type("ABCDEF");
        // A Latin letter is 13.2 wide here: from the boundary after "A" to the one after "D".
        ui.Host.Drag(100 + 13.2f * 1, 130, 100 + 13.2f * 4, 130, steps: 3);
        Assert.Equal((1, 4), (input.editing.SelectionStart, input.editing.SelectionEnd));

        Send(Tamberlune.Platform.Input.InputKind.Copy);
        Assert.Equal("BCD", ui.Host.Services.Device.ClipboardText);
        Send(Tamberlune.Platform.Input.InputKind.End);
        Send(Tamberlune.Platform.Input.InputKind.Paste);
        Assert.Equal("ABCDEFBCD", input.text);
        Send(Tamberlune.Platform.Input.InputKind.SelectAll);
        Send(Tamberlune.Platform.Input.InputKind.Cut);
        Assert.Equal(("", "ABCDEFBCD"), (input.text, ui.Host.Services.Device.ClipboardText));
        int beforeComposing = changes;

        Send(Tamberlune.Platform.Input.InputKind.Composition, "ni");
        Send(Tamberlune.Platform.Input.InputKind.Backspace);
        Assert.Equal(("", "ni"), (input.text, input.displayText));
        Send(Tamberlune.Platform.Input.InputKind.Text, "你");
        Send(Tamberlune.Platform.Input.InputKind.Composition, "");
        Assert.Equal(("你", "你"), (input.text, input.displayText));
        Assert.Equal(beforeComposing + 1, changes);
    }

    [Fact]
    public void A_text_longer_than_its_field_scrolls_to_keep_the_caret_inside_and_is_cut_at_the_field_edges()
    {
        using var ui = new UiFixture(("Form", """
            <component name="Form" width="720" height="1280">
              <input name="code" x="100" y="100" width="300" height="60"/>
            </component>
            """));
        var input = ui.Show("Form").GetChild("code")!.asTextInput;
        ui.Host.Click(200, 130);
        // 40 letters of 13.2 are 528 wide, in a field of 300.
        ui.Host.Type("ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJKLMN");
        var atEnd = ui.Host.Renderer.DrawnTexts.Last(t => t.Text.StartsWith("ABC", StringComparison.Ordinal));
        Assert.Equal(new Tamberlune.Platform.Rendering.RectF(100, 100, 300, 60), atEnd.Clip);
        Assert.InRange(atEnd.Position.X + 528, 390, 400);

        ui.Host.Services.Display.Input.Push(new Tamberlune.Platform.Input.InputEvent(Tamberlune.Platform.Input.InputKind.Home, 0, 0));
        ui.Host.Step();
        var atStart = ui.Host.Renderer.DrawnTexts.Last(t => t.Text.StartsWith("ABC", StringComparison.Ordinal));
        Assert.Equal(100, atStart.Position.X);
        Assert.Equal(40, input.text.Length);
    }
}
