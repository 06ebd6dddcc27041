using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.UI;

public class InputRoutingTests
{
    static readonly (string, string)[] Layouts =
    [
        ("Screen", """
            <component name="Screen" width="720" height="1280">
              <button name="n7" x="0" y="0" width="720" height="1280"/>
              <button name="under" x="100" y="100" width="300" height="100" title="下"/>
              <button name="over" x="200" y="100" width="300" height="100" title="上"/>
              <image name="glass" x="0" y="300" width="720" height="200" src="panel" touchable="false"/>
              <button name="belowGlass" x="100" y="350" width="200" height="100"/>
              <button name="disabled" x="100" y="600" width="200" height="100" enabled="false" grayed="true"/>
              <component name="clip" x="100" y="800" width="200" height="100" clip="true">
                <button name="outside" x="0" y="150" width="200" height="100"/>
              </component>
              <button name="hold" x="400" y="1100" width="200" height="100" repeat="true"/>
            </component>
            """),
        ("Popup", """
            <component name="Popup" width="720" height="1280" modal="true">
              <button name="ok" x="260" y="600" width="200" height="80"/>
              <button name="close" x="600" y="200" width="60" height="60"/>
            </component>
            """),
    ];

    sealed class Clicks
    {
        public readonly List<string> Seen = new();
        public void Watch(GComponent com)
        {
            foreach (var child in com.Children)
                if (child is GButton b) b.onClick.Add(() => Seen.Add(b.name));
                else if (child is GComponent c) Watch(c);
        }
    }

    [Theory]
    [InlineData(350f, 150f, "over")]       // overlap: the later child is on top
    [InlineData(150f, 150f, "under")]
    [InlineData(150f, 400f, "belowGlass")] // an untouchable picture lets touches through
    [InlineData(150f, 650f, null)]          // a disabled button swallows the touch and does nothing
    [InlineData(150f, 980f, "n7")]          // a child cut by its parent's clip is not hit where it is hidden
    [InlineData(600f, 50f, "n7")]
    public void A_click_reaches_only_the_top_most_touchable_object(float x, float y, string? expected)
    {
        using var ui = new UiFixture(Layouts);
        var clicks = new Clicks();
        clicks.Watch(ui.Show("Screen"));
        ui.Host.Click(x, y);
        Assert.Equal(expected == null ? [] : new[] { expected }, clicks.Seen);
    }

    [Fact]
    public void A_modal_screen_blocks_everything_below_it_and_escape_closes_it_by_its_close_button()
    {
        using var ui = new UiFixture(Layouts);
        var clicks = new Clicks();
        clicks.Watch(ui.Show("Screen"));
        var popup = ui.Show("Popup");
        clicks.Watch(popup);
        popup.GetChild("close")!.onClick.Add(() => popup.Dispose());
        ui.Host.Click(350, 150);
        ui.Host.Click(300, 630);
        ui.Host.PressEscape();
        ui.Host.Click(350, 150);
        Assert.Equal(["ok", "close", "over"], clicks.Seen);
        Assert.True(popup.isDisposed);
    }

    [Fact]
    public void A_release_away_from_the_button_is_not_a_click()
    {
        using var ui = new UiFixture(Layouts);
        var clicks = new Clicks();
        clicks.Watch(ui.Show("Screen"));
        var input = ui.Host.Services.Display.Input;
        input.Push(new(Tamberlune.Platform.Input.InputKind.PointerDown, 350, 150));
        ui.Host.Step();
        input.Push(new(Tamberlune.Platform.Input.InputKind.PointerUp, 350, 700));
        ui.Host.Step();
        Assert.Empty(clicks.Seen);
    }

    [Theory]
    [InlineData(0.2, 0)]
    [InlineData(0.45, 1)]
    [InlineData(0.95, 6)]
    public void Holding_a_repeat_button_fires_after_a_delay_then_at_its_interval(double seconds, int fired)
    {
        using var ui = new UiFixture(Layouts);
        var hold = ui.Show("Screen").GetChild("hold")!.asButton;
        int count = 0;
        hold.onClick.Add(() => count++);
        ui.Host.Hold(500, 1150, seconds);
        // A short press is an ordinary click; once it has repeated, the release adds nothing.
        Assert.Equal(fired == 0 ? 1 : fired, count);
    }

    [Fact]
    public void A_slider_follows_the_drag_and_reports_the_release()
    {
        using var ui = new UiFixture(("Settings", """
            <component name="Settings" width="720" height="1280">
              <slider name="musicSlider" x="100" y="500" width="400" height="30" max="100" value="50" gripSkin="slider_thumb"/>
            </component>
            """));
        var slider = ui.Show("Settings").GetChild("musicSlider")!.asSlider;
        var changes = new List<double>();
        double released = -1;
        slider.onChanged.Add(() => changes.Add(slider.value));
        slider.onGripTouchEnd.Add(() => released = slider.value);
        ui.Host.Drag(300, 515, 220, 515, steps: 4);
        Assert.Equal(30, slider.value);
        Assert.Equal(30, released);
        Assert.Equal(30, changes[^1]);
        Assert.Equal(220 - 100 - slider.GetChild("grip")!.width / 2, slider.GetChild("grip")!.x, 0.01);
    }
}
