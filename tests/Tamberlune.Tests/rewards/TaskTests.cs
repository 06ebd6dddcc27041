using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards;

public class TaskTests
{
    // The small task table of the state tests: task i has target i + 1 and pays 10 title points.
    static StateHarness Loaded()
    {
        var h = new StateHarness();
        h.Load();
        return h;
    }

    [Fact]
    public void Target_reached_on_the_third_call_lights_the_dot_once_and_progress_stops_there()
    {
        using var h = Loaded();
        int shown = 0;
        EventManager.AddEvent<int, bool>(EventID.TIPSHOW, (id, on) => { if (id == PlayerDate.TaskTip && on) shown++; });
        for (int i = 0; i < 4; i++) h.Player.SetTask(2);
        var entry = h.Player.GetTaskItemDataList()[2];
        Assert.Equal((3, PlayerDate.TaskWaiting, 1), (entry.num, entry.isReceive, shown));
        Assert.True(h.Player.GetTipShow(PlayerDate.TaskTip));
    }

    [Theory]
    [InlineData(new[] { 0 }, 0, false)]        // the last waiting task: dot off
    [InlineData(new[] { 0, 1 }, 0, true)]      // one of two: dot stays on
    public void A_claim_pays_once_marks_and_keeps_the_dot_while_another_waits(int[] finished, int claimed, bool dotAfter)
    {
        using var h = Loaded();
        var p = h.Player;
        foreach (int t in finished)
            for (int i = 0; i <= t; i++) p.SetTask(t);
        int points = p.NameGradeNum;
        PlayerDate.Flush();

        using var recorder = new CommitRecorder();
        Assert.True(p.ClaimTask(claimed));
        Assert.False(p.ClaimTask(claimed));

        Assert.Equal(points + 10, p.NameGradeNum);
        Assert.Equal(PlayerDate.TaskClaimed, p.GetTaskItemDataList()[claimed].isReceive);
        Assert.Equal(dotAfter, p.GetTipShow(PlayerDate.TaskTip));
        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(
            s => s.Record<PlayerDate.NameGrade>(PlayerKeys.NameGrade)!.nameGradeNum == points + 10,
            s => s.Record<PlayerDate.Task>(PlayerKeys.Task)!.taskItemDatas![claimed].isReceive == PlayerDate.TaskClaimed);
    }

    [Fact]
    public void A_task_not_finished_cannot_be_claimed()
    {
        using var h = Loaded();
        h.Player.SetTask(1);
        Assert.False(h.Player.ClaimTask(1));
        Assert.False(h.Player.ClaimTask(99));
        Assert.Equal(0, h.Player.NameGradeNum);
    }

    [Fact]
    public void The_screen_shows_progress_and_rebuilds_when_a_task_finishes_while_open()
    {
        using var h = new MainHarness();
        h.Main.taskbtn.onClick.Call();
        var list = h.Main.taskView!.view!.GetChild("taskC").asCom.GetChild("itemGlist").asList;
        var button = list.GetChildAt(3).asCom.GetChild("getBtn").asButton;
        Assert.Equal(("未完成", true), (button.title, button.grayed));

        h.Player.SetTask(3);   // one video box finishes task 3

        button = list.GetChildAt(3).asCom.GetChild("getBtn").asButton;
        Assert.Equal(("领取", false), (button.title, button.grayed));
        Assert.Equal("1/1", list.GetChildAt(3).asCom.GetChild("progressText").asTextField.displayText);
        button.onClick.Call();
        Assert.Equal(("已领取", true), (button.title, button.grayed));
        Assert.Equal(PlayerDate.TaskClaimed, h.Player.GetTaskItemDataList()[3].isReceive);
        Assert.Equal(0, h.Main.taskbtn.GetController("c1").selectedIndex);
        h.Main.taskView.CloseView();
        Assert.Equal(0, EventManager.ListenerCount(EventID.REFRESHTASKVIEW));
    }

    [Fact]
    public void The_task_list_is_longer_than_its_box_and_follows_a_drag_that_begins_on_a_button_without_pressing_it()
    {
        using var h = new MainHarness();
        h.Player.SetTask(3);
        h.Main.taskbtn.onClick.Call();
        var list = h.Main.taskView!.view!.GetChild("taskC").asCom.GetChild("itemGlist").asList;
        var button = list.GetChildAt(3).asCom.GetChild("getBtn").asButton;
        var centre = button.LocalToGlobal(new System.Numerics.Vector2(button.width / 2, button.height / 2));

        Tamberlune.Platform.UI.HeadlessInput.Drag(h.Host, centre.X, centre.Y, centre.X, centre.Y - 200);

        Assert.True(list.scrollPane!.posY > 100, "scrolled to " + list.scrollPane.posY);
        Assert.NotEqual(PlayerDate.TaskClaimed, h.Player.GetTaskItemDataList()[3].isReceive);
    }
}
