using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Settings.Stats;

// The statistics' names on the player state as the game and the tests know them; the counters are StatisticsState's.
public static class PlayerDateStatistics
{
    extension(PlayerDate)
    {
        public static string StatisticsKey => StatisticsState.Key;

        /// <summary>Boss fights won or lost by this process; the window's probe prints it for scripts that watch a play.</summary>
        public static int BossFightsEnded => StatisticsState.BossFightsEnded;
    }

    extension(PlayerDate p)
    {
        public StatisticsState StatisticsState => p.Feature<StatisticsState>();

        public GameStatistics Statistics => p.StatisticsState.Statistics;

        public void CountKill(bool boss) => p.StatisticsState.CountKill(boss);
        public void CountOfflineKills(long kills, long bossKills) => p.StatisticsState.CountOfflineKills(kills, bossKills);
        public void CountBossLoss() => p.StatisticsState.CountBossLoss();
        public void CountRebirth() => p.StatisticsState.CountRebirth();
        public void AddPlayTime(double seconds) => p.StatisticsState.AddPlayTime(seconds);
        public void SaveStatistics() => p.StatisticsState.Save();
    }
}
