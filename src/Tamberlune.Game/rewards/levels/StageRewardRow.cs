using Tamberlune.Game.Config;

namespace Tamberlune.Game.Rewards.Levels;

/// <summary>One row of either reward list, as the list and the claim read it.</summary>
public sealed record StageRewardRow(double level, string rewardStr, double diamond, int equip, int storemin, int baoxianfuwen, int wood, bool isStageList)
{
    public static StageRewardRow Of(LevelRewardNode r) => new(r.level, r.rewardStr, r.diamond, r.equip, r.storemin, r.baoxianfuwen, r.wood, true);
    public static StageRewardRow Of(NewRewardNode r) => new(r.level, r.rewardStr, r.diamond, r.equip, r.storemin, r.baoxianfuwen, 0, false);

    /// <summary>The two row levels of each list that bring up the rating button.</summary>
    public bool ShowsRating => isStageList ? level is 600 or 6000 : level == 6000;
}
