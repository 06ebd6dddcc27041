using System.Numerics;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Growth.Rebirth;

public class ChongShengViewTests
{
    static void ClickOn(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    static void Retype(HeadlessHost host, GTextInput input, string text)
    {
        ClickOn(host, input);
        // The touch puts the caret where it lands, in the middle of a centred text: go to its end first.
        host.Services.Display.Input.Push(new Tamberlune.Platform.Input.InputEvent(Tamberlune.Platform.Input.InputKind.End, 0, 0));
        for (int i = 0; i < 100 && input.text.Length > 0; i++)
        {
            host.Services.Display.Input.Push(new Tamberlune.Platform.Input.InputEvent(Tamberlune.Platform.Input.InputKind.Backspace, 0, 0));
            host.Step();
        }
        host.Type(text);
    }

    [Fact]
    public void The_button_opens_from_stage_20_and_the_screen_checks_what_is_typed_before_it_resets()
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.ATK = 0;
        Assert.Equal(1, p.CastleLevel); // a new castle halves the base range of 200
        var button = h.Main.chongBtn;
        p.Level = 19;
        ClickOn(h.Host, button);
        Assert.Equal("重置功能20关开启", h.Main.lastTip);
        Assert.Null(h.Main.chongShengView);

        p.Level = 25;
        p.LevelSmall = 6;
        ClickOn(h.Host, button);
        var screen = h.Main.chongShengView!;
        Assert.True(screen.IsOpen);
        Assert.Equal("今日剩余2次，最多可后退100关", screen.view!.GetChild("n53").asTextField.displayText);
        var input = screen.input!;
        Assert.Equal("24", input.text);

        Retype(h.Host, input, "ab");
        Assert.Equal(RebirthInput.NotANumberText, h.Main.lastTip);
        Retype(h.Host, input, "0");
        ClickOn(h.Host, screen.confirmBtn!);
        Assert.Equal(RebirthInput.OutOfRangeText, input.text);
        Assert.Equal((25.0, 2), (p.Level, p.GuangkaUseNum));

        Retype(h.Host, input, "10");
        ClickOn(h.Host, screen.confirmBtn!);
        Assert.False(screen.IsOpen);
        Assert.Equal((15.0, 1, 1, 100), (p.Level, p.LevelSmall, p.GuangkaUseNum, p.FuwenNum));
        Assert.Equal("1/10", h.Main.levelSmallText.text);

        p.Level = 200;
        ClickOn(h.Host, button);
        Assert.Equal("150", h.Main.chongShengView!.input!.text); // the range, now 300 × 0.5
        ClickOn(h.Host, h.Main.chongShengView.confirmBtn!);
        Assert.Equal(200 - 150, p.Level);
        Assert.Equal(0, button.GetChild("n7").alpha); // the day's resets are used up: no red dot

        p.Level = 30;
        ClickOn(h.Host, button);
        var spent = h.Main.chongShengView!;
        Assert.True(spent.confirmBtn!.grayed);
        ClickOn(h.Host, spent.confirmBtn);
        Assert.Equal(30, p.Level);
        Assert.Equal(ChongShengView.NoUsesText, h.Main.lastTip);
        ClickOn(h.Host, spent.view!.GetChild("close"));
        Assert.False(spent.IsOpen);
    }
}
