using Tamberlune.Game.Config;
using Tamberlune.Game.Rewards.Levels;
using Tamberlune.Game.Rewards.Offline;
using Tamberlune.Game.Rewards.Sign;
using Tamberlune.Game.Rewards.Tasks;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// The rewards a player collects as soon as they light up: the day's sign-in, finished tasks, reached stage and
/// newcomer rows, and the offline report's reward once its results are shown.
/// </summary>
public static class BotDailies
{
    public static int signIns, tasks, stageRows;
    public static double offlineCoins, offlineSeconds;
    public static int offlineReports;

    /// <summary>Forgets the counts; they otherwise add up over the restarts of one process (the week).</summary>
    public static void ResetCounts()
    {
        signIns = tasks = stageRows = offlineReports = 0;
        offlineCoins = offlineSeconds = 0;
    }

    /// <summary>The number of rewards collected.</summary>
    /// <param name="rewardRows">Also the stage and newcomer rows, whose buttons carry no red dot.</param>
    public static int Act(bool rewardRows = true)
    {
        var p = PlayerDate.Instance;
        int done = 0;
        if (!p.SignIsGet && p.ClaimSignDay()) { signIns++; done++; }
        var list = p.GetTaskItemDataList();
        for (int i = 0; i < list.Count; i++)
            if (list[i].isReceive == PlayerDate.TaskWaiting && p.ClaimTask(i)) { tasks++; done++; }
        if (rewardRows)
        {
            foreach (var (_, row) in DataManager.Instance.GetLevelRewardNodeListDic())
                if (row.level <= p.Level && p.ClaimStageReward(StageRewardRow.Of(row))) { stageRows++; done++; }
            foreach (var (_, row) in DataManager.Instance.GetNewRewardNodeListDic())
                if (row.level <= p.Level && p.ClaimStageReward(StageRewardRow.Of(row))) { stageRows++; done++; }
        }
        if (OfflineOpener.view is { IsOpen: true, resultsShown: true } offline)
        {
            offlineCoins += offline.grantedCoins;
            offlineSeconds += offline._timeSpan.TotalSeconds;
            offlineReports++;
            offline.GetJiangliBtn();
            done++;
        }
        return done;
    }
}
