using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.State;

// Daily task claims: a finished task pays its title points once.
public sealed partial class PlayerDate
{
    public const int TaskTip = Battle.RedDots.Task;
    public const int TaskInProgress = 0, TaskWaiting = 1, TaskClaimed = 2;

    public readonly TaskState TaskState = new();

    public Task _task { get => TaskState.Record.Record; set => TaskState.Record.Set(value, false); }
    public ObscuredString _taskDayNow { get => TaskState.DayNow.Holder; set => TaskState.DayNow.Holder = value; }
    public ObscuredString _taskDayNext { get => TaskState.DayNext.Holder; set => TaskState.DayNext.Holder = value; }
    public List<TaskItemData> _allTaskList => TaskState.Items;

    public void AddTask() => TaskState.Load(this);

    public List<TaskItemData> GetTaskItemDataList() => _allTaskList;

    /// <summary>Marks task <paramref name="index"/> claimed, keeps red dot 3 on while another task waits, writes "TASK".</summary>
    public void GetTaskReceive(int index)
    {
        if (index < 0 || index >= _allTaskList.Count) return;
        _allTaskList[index].isReceive = TaskClaimed;
        bool anyWaiting = false;
        for (int i = 0; i < _allTaskList.Count; i++)
            if (_allTaskList[i].isReceive == TaskWaiting) anyWaiting = true;
        this.SetTipShow(TaskTip, anyWaiting);
        WriteRecord(PlayerKeys.Task, _task);
        SetTaskSave();
    }

    /// <summary>
    /// Claims a finished task: the mark and the title points are committed together. False when the task is not
    /// waiting to be claimed.
    /// </summary>
    public bool ClaimTask(int index)
    {
        if (index < 0 || index >= _allTaskList.Count || _allTaskList[index].isReceive != TaskWaiting) return false;
        var row = DataManager.Instance.GetTaskNode(index);
        if (row == null) return false;
        using (OneFlush())
        {
            GetTaskReceive(index);
            NameGradeNum += row.reward;
            SaveNameGrade();
            WriteRecord(PlayerKeys.Box, _box);
        }
        SoundManager.Instance.PlaySound("reward");
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        return true;
    }
}
