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
        signView = new SignView();
        signView.SetMainCom(mainView, this);
        signView.CreateView();
    }

    void OpenTask()
    {
        if (taskView?.IsOpen == true) return;
        taskView = new TaskView();
        taskView.SetMainCom(mainView, this);
        taskView.CreateView();
    }
}
