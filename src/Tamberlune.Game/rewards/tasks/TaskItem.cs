using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Tasks;

/// <summary>One daily task (the package item "TaskItem"): what to do, its title points, progress and claim.</summary>
public sealed class TaskItem : GComponent
{
    GTextField taskShowText = null!, taskRewardText = null!, progressText = null!;
    GButton getBtn = null!;
    int index;
    bool busy;

    protected override void OnConstruct()
    {
        taskShowText = GetChild("taskShowText").asTextField;
        taskRewardText = GetChild("taskRewardText").asTextField;
        progressText = GetChild("progressText").asTextField;
        getBtn = GetChild("getBtn").asButton;
        getBtn.onClick.Add(GetBtn);
    }

    public void Show(int taskIndex)
    {
        index = taskIndex;
        var row = DataManager.Instance.GetTaskNode(index);
        var list = PlayerDate.Instance.GetTaskItemDataList();
        if (row == null || index >= list.Count) return;
        var entry = list[index];
        taskShowText.text = row.show;
        taskShowText.SetVar("num", row.num);
        taskRewardText.SetVar("num", row.reward);
        progressText.SetVar("num", entry.num);
        progressText.SetVar("all", row.num);
        SetState(entry.isReceive);
    }

    void SetState(int state)
    {
        bool open = state == PlayerDate.TaskWaiting;
        getBtn.enabled = open;
        getBtn.grayed = !open;
        getBtn.title = state switch { TaskState.Waiting => "领取", TaskState.Claimed => "已领取", _ => "未完成" };
    }

    public void GetBtn()
    {
        if (busy) return;
        busy = true;
        SetState(PlayerDate.TaskClaimed);
        if (!PlayerDate.Instance.ClaimTask(index)) Show(index);
        busy = false;
    }
}
