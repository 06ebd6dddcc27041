namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"TASK": daily tasks and their day.</summary>
    public sealed class Task
    {
        public bool taskIsGet;
        public string? taskDayNow;
        public string? taskDayNext;
        public List<TaskItemData>? taskItemDatas;
    }
}
