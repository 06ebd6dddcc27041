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

    public static OfflineResult Failed() => new();
}
