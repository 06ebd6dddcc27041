namespace Tamberlune.Game.Services.Settings.Stats;

/// <summary>"STATISTICS" in the device store: what the statistics panel counts and no other record holds.</summary>
public sealed class GameStatistics
{
    public double playSeconds;
    public double kills;
    public int bossWins;
    public int bossLosses;
    public int rebirths;
}
