using Tamberlune.Game.Config;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Rewards.Offline;
using Tamberlune.Game.Services.Settings.Stats;

namespace Tamberlune.Game.State;

// Offline earnings: the forest catch-up and the absence's mark commit together; the stage progress is saved with
// the results; coins and stones are paid in one commit.
public sealed partial class PlayerDate
{
    /// <summary>Applies the forest's production for the time away and saves it with "TIME", so it counts once.</summary>
    public void BeginOffline(double seconds)
    {
        using var commit = OneFlush();
        OfflineForest.CatchUp(this._forestStorageNum, DataManager.Instance.GetForestListDic(), seconds);
        WriteRecord(PlayerKeys.Forest, this._forest);
        SaveOfflineData();
    }

    /// <summary>Puts the player where the offline battle ended and saves it at once (a kill must not lose it).</summary>
    public void ApplyOfflineStage(OfflineResult result)
    {
        if (!result.completed) return;
        MonsterBlood = result.monsterBlood;
        MonsterMaxBlood = result.monsterMaxBlood;
        Level = result.level;
        LevelSmall = result.levelSmall;
        SavePlayJsonToLocal();
    }

    /// <summary>Coins the reward grants: a result at or above the cap is not granted.</summary>
    public double OfflineGrantedCoins(double coinNum) =>
        coinNum > 0 && coinNum < PartnerLevelMaxValue ? Math.Round(coinNum, MidpointRounding.ToEven) : 0;

    public double OfflineGrantedStones(double stoneNum) =>
        stoneNum > 0 && stoneNum < PartnerLevelMaxValue ? stoneNum : 0;

    /// <summary>
    /// Pays the reward in one commit with the full save; the kills of the time away join the statistics with it,
    /// so they are counted once, when the reward is taken.
    /// </summary>
    public void PayOfflineReward(double coins, double stones, long kills = 0, long bossKills = 0)
    {
        using (OneFlush())
        {
            if (coins > 0) Coin += coins;
            if (stones > 0) StoneNum += stones;
            this.CountOfflineKills(kills, bossKills);
            SaveData(true);
        }
        this.SaveStatistics();
    }
}
