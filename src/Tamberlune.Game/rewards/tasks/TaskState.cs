using Tamberlune.Game.Config;
using Task = Tamberlune.Game.State.PlayerDate.Task;
using TaskItemData = Tamberlune.Game.State.PlayerDate.TaskItemData;

namespace Tamberlune.Game.State;

/// <summary>The daily tasks' own state: "TASK", its day texts (mirrored) and one entry per task row.</summary>
public sealed class TaskState : FeatureState
{
    public readonly RecordSlot<Task> Record = new(PlayerKeys.Task);
    public readonly Mirror<Task, string?, ObscuredString> DayNow, DayNext;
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
            var task = p.LoadedOrRead<Task>(PlayerKeys.Task);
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
        else Record.Set(new Task { taskDayNow = p.Today, taskDayNext = p.Tomorrow, taskItemDatas = FreshList(rows) }, true);
        PullMirrors();
    }
}
