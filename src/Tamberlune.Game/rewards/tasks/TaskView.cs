using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Rewards.Tasks;

/// <summary>The daily tasks, opened by the main screen's "taskbtn"; rebuilt whenever a task's state changes.</summary>
public sealed class TaskView : ListScreen<TaskItem>
{
    public const string Layout = "TaskView";
    public const string ItemName = "TaskItem";

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "taskC/itemGlist";
    protected override int RowCount => DataManager.Instance.GetTaskNodeDic().Count;

    protected override void OnListBound() => Listen(EventID.REFRESHTASKVIEW, Recount);

    protected override void Render(int index, TaskItem item) => item.Show(index);
}
