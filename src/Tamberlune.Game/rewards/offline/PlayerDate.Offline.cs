using Tamberlune.Game.Config;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Offline;

// The offline time's and earnings' names on the player state as the game and the tests know them; the state and the
// rules are OfflineTimeState's. The forest catch-up and the absence's mark commit together; the stage progress is
// saved with the results; coins and stones are paid in one commit.
public static class PlayerDateOffline
{
    extension(PlayerDate)
    {
        public static double MaxOfflineSeconds => OfflineTimeState.MaxOfflineSeconds;
    }

    extension(PlayerDate p)
    {
        public OfflineTimeState OfflineTimeState => p.Feature<OfflineTimeState>();

        public PlayerDate.TimeOffline _timeOffline { get => p.OfflineTimeState.Record.Record; set => p.OfflineTimeState.Record.Set(value, false); }
        public ObscuredLong _timeOfflineStr { get => p.OfflineTimeState.LastKnown.Holder; set => p.OfflineTimeState.LastKnown.Holder = value; }
        public ObscuredDouble _timeOfflineSecond { get => p.OfflineTimeState.ReportAfterSeconds; set => p.OfflineTimeState.ReportAfterSeconds = value; }
        public ObscuredBool _isShowOfflineView { get => p.OfflineTimeState.ReportDue; set => p.OfflineTimeState.ReportDue = value; }
        public TimeSpan _timeSpan { get => p.OfflineTimeState.Away; set => p.OfflineTimeState.Away = value; }

        /// <summary>The last known time; set in memory only, it reaches the disk with <c>SaveOfflineData</c>.</summary>
        public long TimeOfflineStr { get => p.OfflineTimeState.LastKnown.Value; set => p.OfflineTimeState.LastKnown.SetUnmarked(value); }
        public bool IsShowOfflineView { get => p.OfflineTimeState.ReportDue; set => p.OfflineTimeState.ReportDue = value; }
        public long AbsenceStartTicks => p.OfflineTimeState.AbsenceStartTicks(p);
        public long GetTimeSpan() => p.OfflineTimeState.Away.Ticks;

        public void GetOfflineBack(DateTime data) => p.OfflineTimeState.Back(p, data);
        public void SetTimeOfflineStr(long ticks) => p.OfflineTimeState.SetLastKnown(p, ticks);
        public void SaveOfflineTimeIEnumerator(long ticks) => p.OfflineTimeState.SetLastKnown(p, ticks);
        public void SaveOfflineData() => p.OfflineTimeState.Save(p);

        /// <summary>Applies the forest's production for the time away and saves it with "TIME", so it counts once.</summary>
        public void BeginOffline(double seconds)
        {
            using var commit = PlayerDate.OneFlush();
            OfflineForest.CatchUp(p._forestStorageNum, DataManager.Instance.GetForestListDic(), seconds);
            PlayerDate.WriteRecord(PlayerKeys.Forest, p._forest);
            p.SaveOfflineData();
        }

        /// <summary>Puts the player where the offline battle ended and commits it at once (a kill must not lose it).</summary>
        public void ApplyOfflineStage(OfflineResult result)
        {
            if (!result.completed) return;
            using var commit = PlayerDate.OneFlush();
            p.MonsterBlood = result.monsterBlood;
            p.MonsterMaxBlood = result.monsterMaxBlood;
            p.Level = result.level;
            p.LevelSmall = result.levelSmall;
            p.SavePlayJsonToLocal();
        }

        /// <summary>Coins the reward grants: a result at or above the cap is not granted.</summary>
        public double OfflineGrantedCoins(double coinNum) =>
            coinNum > 0 && coinNum < p.PartnerLevelMaxValue ? Math.Round(coinNum, MidpointRounding.ToEven) : 0;

        public double OfflineGrantedStones(double stoneNum) =>
            stoneNum > 0 && stoneNum < p.PartnerLevelMaxValue ? stoneNum : 0;

        /// <summary>
        /// Pays the reward in one commit with the full save; the kills of the time away join the statistics with it,
        /// so they are counted once, when the reward is taken.
        /// </summary>
        public void PayOfflineReward(double coins, double stones, long kills = 0, long bossKills = 0)
        {
            using (PlayerDate.OneFlush())
            {
                if (coins > 0) p.Coin += coins;
                if (stones > 0) p.StoneNum += stones;
                p.CountOfflineKills(kills, bossKills);
                p.SaveData(true);
            }
            p.SaveStatistics();
        }
    }
}
