using System.Numerics;
using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.UI;

public class TweenTests
{
    [Theory]
    [InlineData(EaseType.Linear)]
    [InlineData(EaseType.QuadOut)]
    [InlineData(EaseType.BackOut)]
    [InlineData(EaseType.BounceOut)]
    public void A_tween_ends_exactly_on_its_end_value_and_completes_once(EaseType ease)
    {
        using var ui = new UiFixture();
        var o = new GGraph();
        int completed = 0;
        o.TweenMove(new Vector2(100, -180), 0.5f).SetEase(ease).OnComplete(() => completed++);
        ui.Host.AdvanceSeconds(0.25);
        Assert.NotEqual(new Vector2(100, -180), o.xy);
        ui.Host.AdvanceSeconds(1);
        Assert.Equal(new Vector2(100, -180), o.xy);
        Assert.Equal(1, completed);
        Assert.Equal(0, GTween.activeCount);
    }

    [Fact]
    public void A_delayed_fade_holds_its_value_until_the_delay_and_ignores_paused_game_time_only_when_asked()
    {
        using var ui = new UiFixture();
        var scaled = new GGraph();
        var real = new GGraph();
        scaled.TweenFade(0, 0.3f).SetDelay(0.5f);
        real.TweenFade(0, 0.3f).SetIgnoreTimeScale(true);
        ui.Host.AdvanceSeconds(0.4);
        Assert.Equal(1f, scaled.alpha);
        ui.Host.Services.Clock.TimeScale = 0;
        ui.Host.AdvanceSeconds(2);
        Assert.Equal(1f, scaled.alpha);
        Assert.Equal(0f, real.alpha);
        ui.Host.Services.Clock.TimeScale = 1;
        ui.Host.AdvanceSeconds(0.5);
        Assert.Equal(0f, scaled.alpha);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_killing_without_does_not_call_back()
    {
        using var ui = new UiFixture();
        var a = new GGraph();
        var b = new GGraph();
        int aDone = 0, bDone = 0;
        a.TweenMove(new Vector2(50, 50), 1).OnComplete(() => aDone++);
        b.TweenMove(new Vector2(50, 50), 1).OnComplete(() => bDone++);
        ui.Host.AdvanceFrames(3);
        GTween.Kill(a, complete: true);
        GTween.Kill(b);
        ui.Host.AdvanceSeconds(2);
        Assert.Equal((new Vector2(50, 50), 1), (a.xy, aDone));
        Assert.NotEqual(new Vector2(50, 50), b.xy);
        Assert.Equal(0, bDone);
    }

    [Fact]
    public void A_progress_bar_tweens_to_its_value_and_its_bar_follows()
    {
        using var ui = new UiFixture(("Hud", """
            <component name="Hud" width="720" height="1280">
              <progress name="n43" width="400" height="40" barSkin="bar_fill_red" value="100" titleType="percent"/>
            </component>
            """));
        var bar = ui.Show("Hud").GetChild("n43")!.asProgress;
        bar.TweenValue(25, 0.1f);
        ui.Host.AdvanceFrames(2);
        Assert.InRange(bar.value, 25.001, 99.999);
        ui.Host.AdvanceSeconds(0.2);
        Assert.Equal(25, bar.value);
        Assert.Equal(100f, bar.GetChild("bar")!.width);
        Assert.Equal("25%", bar.GetChild("title")!.text);
    }

    [Fact]
    public void A_transition_plays_every_item_to_its_end_and_reports_once()
    {
        using var ui = new UiFixture(("Main", """
            <component name="Main" width="720" height="1280">
              <loader name="n34" x="400" y="300" width="200" height="200"/>
              <text name="level" x="0" y="0" width="200" height="40"/>
              <transition name="t1">
                <tween target="n34" property="x" from="720" to="400" duration="0.3" ease="backOut"/>
                <tween target="level" property="alpha" from="0" to="1" time="0.2" duration="0.2"/>
                <tween target="n34" property="scale" from="0.5" to="1,1" time="0.1" duration="0.3"/>
              </transition>
            </component>
            """));
        var main = ui.Show("Main");
        var t1 = main.GetTransition("t1")!;
        int done = 0;
        t1.Play(() => done++);
        Assert.Equal(720f, main.GetChild("n34")!.x);
        Assert.True(t1.playing);
        ui.Host.AdvanceSeconds(0.25);
        Assert.Equal(0, done);
        ui.Host.AdvanceSeconds(0.5);
        Assert.Equal(1, done);
        Assert.False(t1.playing);
        Assert.Equal((400f, 1f, Vector2.One), (main.GetChild("n34")!.x, main.GetChild("level")!.alpha, main.GetChild("n34")!.scale));
    }

    [Fact]
    public void Stopping_a_transition_after_its_short_item_ended_leaves_the_tween_that_reused_its_tweener_alone()
    {
        using var ui = new UiFixture(("Pair", """
            <component name="Pair" width="720" height="1280">
              <graph name="quick" width="10" height="10"/>
              <graph name="slow" width="10" height="10"/>
              <transition name="t1">
                <tween target="quick" property="x" from="0" to="100" duration="0.1"/>
                <tween target="slow" property="x" from="0" to="100" duration="2"/>
              </transition>
            </component>
            """));
        var pair = ui.Show("Pair");
        var t1 = pair.GetTransition("t1")!;
        t1.Play();
        ui.Host.AdvanceSeconds(0.3);
        // The quick item has ended; its tweener is back in the pool and the next tween takes it.
        var other = new GGraph();
        int otherDone = 0;
        other.TweenMove(new Vector2(300, 0), 1).SetEase(EaseType.Linear).OnComplete(() => otherDone++);
        t1.Stop(complete: true);
        Assert.Equal(100f, pair.GetChild("slow")!.x);
        ui.Host.AdvanceSeconds(0.5);
        Assert.InRange(other.x, 100, 200);
        Assert.Equal(0, otherDone);
        ui.Host.AdvanceSeconds(0.6);
        Assert.Equal((300f, 1), (other.x, otherDone));
    }

    [Fact]
    public void A_progress_bar_whose_tween_was_killed_from_outside_does_not_stop_the_tween_that_reused_it()
    {
        using var ui = new UiFixture(("Hud", """
            <component name="Hud" width="720" height="1280">
              <progress name="n43" width="400" height="40" barSkin="bar_fill_red" value="100"/>
            </component>
            """));
        var bar = ui.Show("Hud").GetChild("n43")!.asProgress;
        bar.TweenValue(0, 1);
        ui.Host.AdvanceFrames(2);
        GTween.Kill(bar);
        ui.Host.AdvanceFrames(1);
        var other = new GGraph();
        other.TweenFade(0, 0.5f);
        bar.value = 50;
        ui.Host.AdvanceSeconds(0.6);
        Assert.Equal((0f, 50.0), (other.alpha, bar.value));
    }
}
