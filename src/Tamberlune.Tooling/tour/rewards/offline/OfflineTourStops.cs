using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Rewards.Offline;

namespace Tamberlune.Tooling.Tour.Rewards.Offline;

/// <summary>The offline screen while the time away is replayed.</summary>
public sealed class OfflineWaitingTourStop : TourStop
{
    public override string Name => "offline-waiting";
    public override int SettleFrames => 10;

    public override void Open(TourContext context)
    {
        var view = new OfflineView();
        view.Open(TimeSpan.FromHours(2) + TimeSpan.FromMinutes(14) + TimeSpan.FromSeconds(9), context.Main);
    }
}

/// <summary>The offline results of two hours away, with a forest that kept working.</summary>
public sealed class OfflineResultsTourStop : TourStop
{
    public override string Name => "offline-results";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.WorkAllNum = 3;
        p.AddForestWorker(0);
        p.AddForestWorker(0);
        p.AddForestWorker(1);
        p._forestStorageNum[0].forestNum = 300;
        var view = new OfflineView();
        view.Open(TimeSpan.FromHours(2), context.Main);
        context.AdvanceFrames(90);
    }
}

/// <summary>The offline results of ten hours away stuck at a boss far too strong: the limits say why.</summary>
public sealed class OfflineLimitsTourStop : TourStop
{
    public override string Name => "offline-limits";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.Level = 30;
        p.LevelSmall = MonsterHealth.BossSubStage;
        p.MonsterMaxBlood = 1e12;
        p.MonsterBlood = 1e12;
        p.ATK = 5;
        var view = new OfflineView();
        view.Open(TimeSpan.FromHours(10), context.Main);
        context.AdvanceFrames(120);
    }
}
