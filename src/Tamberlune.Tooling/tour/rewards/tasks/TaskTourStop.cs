using Tamberlune.Game.Rewards.Tasks;

namespace Tamberlune.Tooling.Tour.Rewards.Tasks;

/// <summary>The daily tasks with one claimed, one waiting and the rest under way.</summary>
public sealed class TaskTourStop : TourStop
{
    public override string Name => "daily-tasks";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        for (int i = 0; i < 4; i++) p.SetTask(0);
        p.SetTask(3);
        p.SetTask(8);
        p.SetTask(8);
        p.ClaimTask(3);
        for (int i = 0; i < 10; i++) p.SetTask(0);
        TourContext.Click(context.Main.taskbtn);
    }
}
