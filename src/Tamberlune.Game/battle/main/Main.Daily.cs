using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Sign;
using Tamberlune.Game.Rewards.Tasks;

namespace Tamberlune.Game.Battle;

// The daily screens of the left column: sign-in and tasks. Each opens once at a time.
public sealed partial class Main
{
    public SignView? signView;
    public TaskView? taskView;

    void OpenSign()
    {
        if (signView?.IsOpen == true) return;
        signView = ScreenNavigator.Open(new SignView(), this);
    }

    void OpenTask()
    {
        if (taskView?.IsOpen == true) return;
        taskView = ScreenNavigator.Open(new TaskView(), this);
    }
}
