using System.Buffers;
using System.Text.Json;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.Services.Settings.Stats;

/// <summary>
/// Counters of the statistics panel. They change in memory (a kill every frame allocates nothing) and reach the
/// device store with the play-time tick and at quit; counts are not rewards, so the plain store is enough and no
/// slot of the sealed store holds them.
/// </summary>
public sealed class StatisticsState : FeatureState, IDeferredValue
{
    public const string Key = "STATISTICS";

    GameStatistics? statistics;
    Utf8JsonWriter? writer;

    public override ReadOnlySpan<RecordSlot> Slots => [];

    /// <summary>Boss fights won or lost by this process; the window's probe prints it for scripts that watch a play.</summary>
    public static int BossFightsEnded { get; private set; }

    /// <summary>The counters, read from the device store on first use; a damaged text starts them again (logged).</summary>
    public GameStatistics Statistics
    {
        get
        {
            if (statistics != null) return statistics;
            var text = PlayerStores.Plain.GetString(Key);
            if (text.Length > 0)
            {
                try { statistics = JsonSerializer.Deserialize(text, StatisticsJsonContext.Default.GameStatistics); }
                catch (Exception e) when (e is JsonException or InvalidOperationException) { Engine.Log.Error("statistics unreadable, counting again: " + e.Message); }
            }
            return statistics ??= new GameStatistics();
        }
    }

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

    public void Save()
    {
        if (statistics == null) return;
        // Written by the store as it commits, into its reused buffer; text equal to the stored one commits nothing.
        PlayerStores.Plain.SetDeferred(Key, this);
        PlayerStores.Flush(PlayerStores.PlainIfOpen);
    }

    void IDeferredValue.WriteUtf8(IBufferWriter<byte> output)
    {
        if (statistics == null) return;
        lock (this)
        {
            // One writer for the whole run, pointed at each output in turn.
            writer ??= new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });
            writer.Reset(output);
            JsonSerializer.Serialize(writer, statistics, StatisticsJsonContext.Default.GameStatistics);
            writer.Flush();
        }
    }
}
