using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

// Counters of the statistics panel. They change in memory (a kill every frame allocates nothing) and reach the
// device store with the play-time tick and at quit; counts are not rewards, so the plain store is enough.
public sealed partial class PlayerDate
{
    public const string StatisticsKey = "STATISTICS";

    GameStatistics? statistics;

    /// <summary>The counters, read from the device store on first use; a damaged text starts them again (logged).</summary>
    public GameStatistics Statistics
    {
        get
        {
            if (statistics != null) return statistics;
            var text = PlayerStores.Plain.GetString(StatisticsKey);
            if (text.Length > 0)
            {
                try { statistics = RecordJson.Read<GameStatistics>(StatisticsKey, text); }
                catch (RecordParseException e) { Engine.Log.Error("statistics unreadable, counting again: " + e.Message); }
            }
            return statistics ??= new GameStatistics();
        }
    }

    /// <summary>Boss fights won or lost by this process; the window's probe prints it for scripts that watch a play.</summary>
    public static int BossFightsEnded { get; private set; }

    public void CountKill(bool boss)
    {
        var s = Statistics;
        s.kills += 1;
        if (!boss) return;
        s.bossWins += 1;
        BossFightsEnded++;
    }

    public void CountOfflineKills(long kills, long bossKills)
    {
        if (kills <= 0) return;
        var s = Statistics;
        s.kills += kills;
        s.bossWins = (int)Math.Min(int.MaxValue, s.bossWins + Math.Max(0, bossKills));
    }

    public void CountBossLoss()
    {
        Statistics.bossLosses += 1;
        BossFightsEnded++;
    }

    public void CountRebirth() => Statistics.rebirths += 1;

    public void AddPlayTime(double seconds) => Statistics.playSeconds += seconds;

    public void SaveStatistics()
    {
        if (statistics == null) return;
        // Written by the store as it commits, into the records' reused buffer; text equal to the stored one
        // commits nothing.
        PlayerStores.Plain.SetDeferred(StatisticsKey, DeferredRecord.For(StatisticsKey, statistics));
        PlayerStores.Flush(PlayerStores.PlainIfOpen);
    }
}
