using System.Numerics;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Growth.Titles;

public class NameGradeViewTests
{
    static void ClickOn(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    [Theory]
    [InlineData(0, "新手", "称号进度 0/30    称号等级 0", 1)]
    [InlineData(95, "高手", "称号进度 15/70    称号等级 4", 5)]
    [InlineData(150, "高手", null, 5)] // beyond the last rung: the last title, no progress
    public void The_screen_shows_the_title_its_progress_and_sets_the_grade(int points, string title, string? progress, double grade)
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.ATK = 0;
        TitleTables.LoadLadder();
        p.NameGradeNum = points;

        ClickOn(h.Host, h.Main.nameGradeBtn);

        var screen = h.Main.nameGradeView!;
        Assert.True(h.Main.isOpenView);
        Assert.Equal(title, screen.titleText!.displayText);
        if (progress != null) Assert.Equal(progress, screen.progressText!.displayText);
        else Assert.Equal((0f, false), (screen.progressText!.alpha, screen.progressText.enabled));
        Assert.Equal(grade, p.EquipLv);

        ClickOn(h.Host, screen.view!.GetChild("n54"));
        Assert.False(screen.IsOpen);
        Assert.False(h.Main.isOpenView);
    }

    [Fact]
    public void The_button_opens_nothing_while_another_panel_is_open()
    {
        using var h = new MainHarness();
        h.Player.ATK = 0;
        ClickOn(h.Host, h.Main.skillbtn);
        Assert.True(h.Main.isOpenView);
        h.Main.nameGradeBtn.onClick.Call();
        Assert.Null(h.Main.nameGradeView);
        ClickOn(h.Host, h.Main.skillView!.view!.GetChild("close"));
        ClickOn(h.Host, h.Main.nameGradeBtn);
        Assert.True(h.Main.nameGradeView!.IsOpen);
    }
}
