/*
 * Draws the main screen with a quarantine notice on it and compares recorded text positions to
 * show that the notice lies between the stage title and the tabs. The same recorded positions then
 * supply the points to click: first on the notice's own text, which must keep the press to itself,
 * then on its cross, which must remove it from the display layers and from the rendered texts.
 */
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Framework;

/// <summary>A start banner covers neither the stage title nor the tabs, and the player can close it.</summary>
public sealed class BannerPlacementTests
{
    [Fact]
    public void The_quarantine_banner_leaves_the_stage_title_and_tabs_free_and_closes_on_its_button()
    {
        using var h = new MainHarness();
        var banner = QuarantineNotice.Show(Engine.DataFolder.Path);
        // Recording is switched on before the frames run, because every position below is read
        // from what they draw.
        h.Host.Renderer.RecordTexts = true;
        h.Host.AdvanceFrames(2);
        var drawn = h.Host.Renderer.DrawnTexts;
        var lines = drawn.Where(t => t.Text.StartsWith("进度记录", StringComparison.Ordinal) || t.Text.StartsWith("如需找回", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        var stage = drawn.Where(t => t.Text == "第1关").MinBy(t => t.Position.Y);
        var tab = Assert.Single(drawn, t => t.Text == "设置");
        // A line's height is taken as one and a half times its size, so size 20 at y 100 ends at
        // 130.
        float bannerTop = lines.Min(t => t.Position.Y), bannerBottom = lines.Max(t => t.Position.Y + t.Size * 1.5f);
        Assert.True(bannerTop > stage.Position.Y + stage.Size * 1.5f, "the banner starts at " + bannerTop + ", over the stage title at " + stage.Position.Y);
        Assert.True(bannerBottom < tab.Position.Y - 40, "the banner ends at " + bannerBottom + ", over the tabs at " + tab.Position.Y);

        // A press on its text is the banner's: it neither closes it nor reaches what lies under it.
        float px = lines[0].Position.X + 100, py = lines[0].Position.Y + 10;
        var under = GRoot.inst.HitTestAt(px, py);
        Assert.NotNull(under);
        int pressedUnder = 0;
        // The counter sits on the object the hit test finds at that point, so a press leaking
        // through the banner would raise it.
        under?.onClick.Add(() => pressedUnder++);
        h.Host.Click(px, py);
        h.Host.AdvanceFrames(2);
        Assert.True(banner.IsShown);
        Assert.Equal(0, pressedUnder);

        var cross = Assert.Single(drawn, t => t.Text == "×");
        h.Host.Click(cross.Position.X + 8, cross.Position.Y + 12);
        h.Host.AdvanceFrames(2);
        Assert.False(banner.IsShown);
        Assert.DoesNotContain(banner, h.Host.Services.Display.Layers);
        Assert.DoesNotContain(h.Host.Renderer.Texts, t => t.StartsWith("进度记录", StringComparison.Ordinal));
    }
}
