using Tamberlune.Game.State;
using TaskItemData = Tamberlune.Game.State.PlayerDate.TaskItemData;

namespace Tamberlune.Game.Rewards.Tasks;

// The daily tasks' names on the player state as the game and the tests know them; the state and the rules are TaskState's.
public static class PlayerDateTasks
{
    extension(PlayerDate)
    {
        public static int TaskTip => TaskState.Tip;
        public static int TaskInProgress => TaskState.InProgress;
        public static int TaskWaiting => TaskState.Waiting;
        public static int TaskClaimed => TaskState.Claimed;
    }

    extension(PlayerDate p)
    {
        public TaskState TaskState => p.Feature<TaskState>();

        public PlayerDate.Task _task { get => p.TaskState.Record.Record; set => p.TaskState.Record.Set(value, false); }
        public ObscuredString _taskDayNow { get => p.TaskState.DayNow.Holder; set => p.TaskState.DayNow.Holder = value; }
        public ObscuredString _taskDayNext { get => p.TaskState.DayNext.Holder; set => p.TaskState.DayNext.Holder = value; }
        public List<TaskItemData> _allTaskList => p.TaskState.Items;

        public void AddTask() => p.TaskState.Load(p);

        public List<TaskItemData> GetTaskItemDataList() => p.TaskState.Items;

        /// <summary>Counts one step of a daily task.</summary>
        public void SetTask(int index) => p.TaskState.Progress(p, index);

        /// <summary>Marks task <paramref name="index"/> claimed, keeps red dot 3 on while another task waits, marks "TASK".</summary>
        public void GetTaskReceive(int index) => p.TaskState.Receive(p, index);

        public bool ClaimTask(int index) => p.TaskState.Claim(p, index);
    }
}
