using Tamberlune.Game.State;
using Tamberlune.Tests.Growth.Forest;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Growth.Castle;

/// <summary>Forest, castle and offline payments: at every commit the price stands if and only if the purchase does.</summary>
public class ForestCastleCommitTests
{
    static PlayerDate.Player? Player(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Player>(PlayerKeys.Player);
    static PlayerDate.Forest? Forest(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Forest>(PlayerKeys.Forest);
    static PlayerDate.Castle? Castle(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Castle>(PlayerKeys.Castle);

    public static TheoryData<PayWithMarkTests.PayingAction> Actions => new()
    {
        new PayWithMarkTests.PayingAction("buy a worker",
            p => p.Diamond = 1000,
            p => p.BuyWorker(),
            s => Player(s)?.diamond < 1000,
            s => Forest(s)?.buyWorkerNum == 1 && Forest(s)?.workAllNum == 2),
        new PayWithMarkTests.PayingAction("convert the diamond store",
            p => { p._forestStorageNum[6].forestNum = 40; p._castleSkillLevelDic[2] = 3; },
            p => p.ConvertForestDiamonds() == 120,
            s => Player(s)?.diamond == 120,
            s => Forest(s)?.forestStorageNum?[6].forestNum == 0),
        new PayWithMarkTests.PayingAction("raise the castle",
            p => { for (int r = 1; r <= 5; r++) p._forestStorageNum[r].forestNum = 100; },
            p => p.UpCastle(),
            s => Forest(s)?.forestStorageNum?[1].forestNum == 90,
            s => Castle(s)?.castleLevel == 2),
        new PayWithMarkTests.PayingAction("raise a castle skill",
            p => { p.CastleLevel = 2; for (int r = 1; r <= 5; r++) p._forestStorageNum[r].forestNum = 100; },
            p => p.UpCastleSkill(0),
            s => Forest(s)?.forestStorageNum?[1].forestNum < 100,
            s => Castle(s)?.castleSkillLevelDic?[0] == 2),
        new PayWithMarkTests.PayingAction("raise a building",
            p => p._forestStorageNum[1].forestNum = 100,
            p => p.UpForest(0),
            s => Forest(s)?.forestStorageNum?[1].forestNum == 90,
            s => Forest(s)?.forestStorageNum?[0].level == 2),
        new PayWithMarkTests.PayingAction("catch the forest up for the time away",
            p => { p.AddForestWorker(0); p.TimeOfflineStr = 123456789; },
            p => { p.BeginOffline(600); return true; },
            s => Forest(s)?.forestStorageNum?[0].forestNum > 0,
            s => s.Record<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline)?.timeOfflineStr == 123456789),
        new PayWithMarkTests.PayingAction("take the offline reward",
            p => { },
            p => { p.PayOfflineReward(500, 40); return true; },
            s => Player(s)?.coinNum == 500,
            s => s.Record<PlayerDate.Casting>(PlayerKeys.Casting)?.stoneNum == 40),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Every_commit_holds_the_price_if_and_only_if_it_holds_the_purchase(PayWithMarkTests.PayingAction action)
    {
        using var h = new StateHarness();
        ForestTables.Load();
        h.Load();
        action.Prepare(h.Player);
        h.Player.SaveForest();
        h.Player.SaveCastle();

        using var recorder = new CommitRecorder();
        Assert.True(action.Act(h.Player));

        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(action.Paid, action.Marked);
        Assert.True(action.Paid(recorder.Snapshots[^1]), "the last commit lacks the purchase");
    }
}
