using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Levels;

namespace Tamberlune.Tooling.Tour.Rewards.Levels;

/// <summary>The stage rewards at stage 120: two rows to claim, the next ones still ahead.</summary>
public sealed class LevelRewardTourStop : TourStop
{
    public override string Name => "stage-rewards";

    public override void Open(TourContext context)
    {
        context.Player.SetGuanka(120);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        TourContext.Click(context.Main.levelReward);
    }
}

/// <summary>The newcomer rewards at stage 45 with the first row claimed.</summary>
public sealed class NewRewardTourStop : TourStop
{
    public override string Name => "newcomer-rewards";

    public override void Open(TourContext context)
    {
        context.Player.SetGuanka(45);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        context.Player.SetNewRewardDataList(30);
        TourContext.Click(context.Main.guangBtn);
    }
}
