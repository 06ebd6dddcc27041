using Tamberlune.Game.Battle.Combat;

namespace Tamberlune.Tooling.Tour.Battle.Combat;

/// <summary>A boss fight under way at stage 40: the label on the health bar and the large clock.</summary>
public sealed class MainBossTourStop : TourStop
{
    public override string Name => "main-boss";

    public override void Open(TourContext context) => BossTour.StartBoss(context, 21.4f);
}

/// <summary>The moment after a lost boss fight: the message and its hint.</summary>
public sealed class MainBossLostTourStop : TourStop
{
    public override string Name => "main-boss-lost";

    public override int SettleFrames => 20;

    public override void Open(TourContext context) => BossTour.StartBoss(context, 0.05f);
}

static class BossTour
{
    public static void StartBoss(TourContext context, float secondsLeft)
    {
        var p = context.Player;
        p.SetGuanka(40);
        p.LevelSmall = MonsterHealth.BossSubStage;
        p.MonsterBlood = MonsterHealth.Refill(p.MonsterMaxBlood, p.LevelSmall);
        var main = context.Main;
        main.OnRefreshOfflineLineEventHandler();
        main.isBoss = true;
        main.bossTime = secondsLeft;
    }
}
