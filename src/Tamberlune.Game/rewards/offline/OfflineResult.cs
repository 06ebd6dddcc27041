namespace Tamberlune.Game.Rewards.Offline;

/// <summary>What the offline battle hands back to the main thread.</summary>
public sealed class OfflineResult
{
    /// <summary>False when the simulation failed: nothing was won and the stage stays where the game is.</summary>
    public bool completed;
    public double monsterBlood, monsterMaxBlood, level;
    public int levelSmall;
    public double coinNum, addStoneNum, addLevel, addSmallLevel;
    public double timeTick, timeTickAll;
    public long ticksRun;
    /// <summary>Times the replay gave up on a boss it could not beat in time and fell back to the stage's start.</summary>
    public long bossStalls;
    /// <summary>The stage of the last boss it gave up on.</summary>
    public double stallLevel;
    /// <summary>Monsters and bosses killed while away, for the statistics.</summary>
    public long kills, bossKills;
    /// <summary>True when the coins won reached the coin cap.</summary>
    public bool coinCapped;

    public static OfflineResult Failed() => new();
}
