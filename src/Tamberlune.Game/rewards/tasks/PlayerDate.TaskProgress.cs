using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.State;

// Daily task progress: counted up to the target; reaching it lights the tasks' red dot.
public sealed partial class PlayerDate
{
    public void SetTask(int index)
    {
        var row = DataManager.Instance.GetTaskNode(index);
        if (row == null || index < 0 || index >= _allTaskList.Count) return;
        var entry = _allTaskList[index];
        entry.num += 1;
        if (entry.num > row.num) entry.num = row.num;
        else if (entry.num == row.num && entry.isReceive == 0)
        {
            entry.isReceive = 1;
            this.SetTipFlag(3, true);
            EventManager.DispatchEvent(EventID.TIPSHOW, 3, true);
            EventManager.DispatchEvent(EventID.REFRESHTASKVIEW);
        }
        WriteRecord(PlayerKeys.Task, _task);
    }
}
