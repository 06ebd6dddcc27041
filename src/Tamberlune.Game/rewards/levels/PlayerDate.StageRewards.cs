using Tamberlune.Game.Framework;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Rewards.Levels;

namespace Tamberlune.Game.State;

// The stage and newcomer reward lists: each row's level is its claim key, recorded in the commit that pays it.
public sealed partial class PlayerDate
{
    public const int StageRewardClaimed = 0, StageRewardReady = 1, StageRewardLocked = 2;

    public readonly LevelRewardState LevelRewardState = new();

    public LevelReward _levelReward { get => LevelRewardState.Stage.Record; set => LevelRewardState.Stage.Set(value, false); }
    public NewReward _newReward { get => LevelRewardState.Newcomer.Record; set => LevelRewardState.Newcomer.Set(value, false); }
    public List<double> _levelDataList => LevelRewardState.StageClaimed;
    public List<double> _newRewardDataList => LevelRewardState.NewcomerClaimed;

    public void AddLevelReward() => LevelRewardState.LoadStage(this);
    public void AddNewReward() => LevelRewardState.LoadNewcomer(this);

    public List<double> GetLevelDataList() => _levelDataList;
    public List<double> GetNewRewardDataList() => _newRewardDataList;

    public void SetLevelDataList(double level)
    {
        if (!_levelDataList.Contains(level)) _levelDataList.Add(level);
        LevelRewardState.Stage.Mark();
        Flush();
    }

    public void SetNewRewardDataList(double level)
    {
        if (!_newRewardDataList.Contains(level)) _newRewardDataList.Add(level);
        LevelRewardState.Newcomer.Mark();
        Flush();
    }

    List<double> ClaimedOf(StageRewardRow row) => row.isStageList ? _levelDataList : _newRewardDataList;

    public int StageRewardState(StageRewardRow row) =>
        ClaimedOf(row).Contains(row.level) ? StageRewardClaimed : Level >= row.level ? StageRewardReady : StageRewardLocked;

    /// <summary>Pays a reached, unclaimed row and records its level, in one commit; false otherwise.</summary>
    public bool ClaimStageReward(StageRewardRow row)
    {
        if (StageRewardState(row) != StageRewardReady) return false;
        using (OneFlush())
        {
            if (row.isStageList) SetLevelDataList(row.level);
            else SetNewRewardDataList(row.level);
            if (row.diamond != 0) Diamond += row.diamond;
            // A full bag pays the piece out as diamonds.
            if (row.equip != 0) AddClothItem_2(ClothMaker.Reward(row.equip), true, true);
            if (row.storemin != 0)
            {
                this.NameGradeNum += row.storemin;
                this.SaveNameGrade();
                WriteRecord(PlayerKeys.Box, _box);
            }
            if (row.baoxianfuwen != 0) this.FuwenNum += row.baoxianfuwen;
            if (row.wood != 0 && this._forestStorageNum.TryGetValue(1, out var wood))
            {
                wood.forestNum = (int)Math.Clamp((long)wood.forestNum + row.wood, 0, int.MaxValue);
                WriteRecord(PlayerKeys.Forest, this._forest);
            }
            Flush();
        }
        if (row.diamond != 0) EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        if (row.storemin != 0) EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        if (row.wood != 0) EventManager.DispatchEvent(EventID.refresh_forest_view);
        SoundManager.Instance.PlaySound("reward");
        return true;
    }
}
