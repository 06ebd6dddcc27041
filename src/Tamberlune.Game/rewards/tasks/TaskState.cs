using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Rewards.Boxes;
using Tamberlune.Game.State;
using TaskItemData = Tamberlune.Game.State.PlayerDate.TaskItemData;
using TaskRecord = Tamberlune.Game.State.PlayerDate.Task;

namespace Tamberlune.Game.Rewards.Tasks;

/// <summary>
/// The daily tasks' own state: "TASK", its day texts (mirrored) and one entry per task row. Every change of an entry
/// marks the record, so a save with no task progress costs nothing.
/// </summary>
public sealed class TaskState : FeatureState
{
    public const int Tip = Battle.RedDots.Task;
    public const int InProgress = 0, Waiting = 1, Claimed = 2;

    public readonly RecordSlot<TaskRecord> Record = new(PlayerKeys.Task);
    public readonly Mirror<TaskRecord, string?, ObscuredString> DayNow, DayNext;
    readonly RecordSlot[] slots;

    public TaskState()
    {
        DayNow = new(Record, "taskDayNow", static r => r.taskDayNow, static (r, v) => r.taskDayNow = v);
        DayNext = new(Record, "taskDayNext", static r => r.taskDayNext, static (r, v) => r.taskDayNext = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The entries by task row; the record's own list, so a change is stored with it.</summary>
    public List<TaskItemData> Items => Record.Record.taskItemDatas ??= new();

    static List<TaskItemData> FreshList(int rows)
    {
        var list = new List<TaskItemData>(rows);
        for (int i = 0; i < rows; i++) list.Add(new TaskItemData());
        return list;
    }

    /// <summary>Reads "TASK", adds entries for new task rows, and starts a new day's tasks afresh.</summary>
    internal void Load(PlayerDate p)
    {
        int rows = DataManager.Instance.GetTaskNodeDic().Count;
        if (p.Stored(PlayerKeys.Task))
        {
            var task = p.LoadedOrRead<TaskRecord>(PlayerKeys.Task);
            var items = task.taskItemDatas ??= new List<TaskItemData>();
            bool changed = items.Count < rows;
            while (items.Count < rows) items.Add(new TaskItemData());
            if (p.IsNewDay(task.taskDayNow))
            {
                task.taskDayNow = p.Today;
                task.taskDayNext = p.Tomorrow;
                task.taskItemDatas = FreshList(rows);
                changed = true;
            }
            Record.Set(task, changed);
        }
        else Record.Set(new TaskRecord { taskDayNow = p.Today, taskDayNext = p.Tomorrow, taskItemDatas = FreshList(rows) }, true);
        PullMirrors();
    }

    /// <summary>Counts one step of task <paramref name="index"/> up to its target; reaching it lights the red dot.</summary>
    public void Progress(PlayerDate p, int index)
    {
        var row = DataManager.Instance.GetTaskNode(index);
        if (row == null || index < 0 || index >= Items.Count) return;
        var entry = Items[index];
        entry.num += 1;
        if (entry.num > row.num) entry.num = row.num;
        else if (entry.num == row.num && entry.isReceive == InProgress)
        {
            entry.isReceive = Waiting;
            p.SetTipFlag(3, true);
            EventManager.DispatchEvent(EventID.TIPSHOW, 3, true);
            EventManager.DispatchEvent(EventID.REFRESHTASKVIEW);
        }
        Record.Mark();
    }

    /// <summary>Marks task <paramref name="index"/> claimed and keeps the red dot on while another task waits.</summary>
    public void Receive(PlayerDate p, int index)
    {
        if (index < 0 || index >= Items.Count) return;
        Items[index].isReceive = Claimed;
        bool anyWaiting = false;
        for (int i = 0; i < Items.Count; i++)
            if (Items[i].isReceive == Waiting) anyWaiting = true;
        p.SetTipShow(Tip, anyWaiting);
        Record.Mark();
    }

    /// <summary>
    /// Claims a finished task: the mark and the title points are committed together. False when the task is not
    /// waiting to be claimed.
    /// </summary>
    public bool Claim(PlayerDate p, int index)
    {
        if (index < 0 || index >= Items.Count || Items[index].isReceive != Waiting) return false;
        var row = DataManager.Instance.GetTaskNode(index);
        if (row == null) return false;
        using (PlayerDate.OneFlush())
        {
            Receive(p, index);
            p.NameGradeNum += row.reward;
            p.SaveNameGrade();
            p.BoxState.Record.Mark();
        }
        SoundManager.Instance.PlaySound("reward");
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        return true;
    }
}
