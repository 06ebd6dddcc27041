using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Levels;

// The stage and newcomer rewards' names on the player state as the game and the tests know them; the state and the
// rules are LevelRewardState's.
public static class PlayerDateStageRewards
{
    extension(PlayerDate)
    {
        public static int StageRewardClaimed => LevelRewardState.Claimed;
        public static int StageRewardReady => LevelRewardState.Ready;
        public static int StageRewardLocked => LevelRewardState.Locked;
    }

    extension(PlayerDate p)
    {
        public LevelRewardState LevelRewardState => p.Feature<LevelRewardState>();

        public PlayerDate.LevelReward _levelReward { get => p.LevelRewardState.Stage.Record; set => p.LevelRewardState.Stage.Set(value, false); }
        public PlayerDate.NewReward _newReward { get => p.LevelRewardState.Newcomer.Record; set => p.LevelRewardState.Newcomer.Set(value, false); }
        public List<double> _levelDataList => p.LevelRewardState.StageClaimed;
        public List<double> _newRewardDataList => p.LevelRewardState.NewcomerClaimed;

        public void AddLevelReward() => p.LevelRewardState.LoadStage(p);
        public void AddNewReward() => p.LevelRewardState.LoadNewcomer(p);

        public List<double> GetLevelDataList() => p.LevelRewardState.StageClaimed;
        public List<double> GetNewRewardDataList() => p.LevelRewardState.NewcomerClaimed;

        /// <summary>Records a stage level claimed; committed with the next flush.</summary>
        public void SetLevelDataList(double level) => p.LevelRewardState.MarkStageClaimed(level);

        /// <summary>Records a newcomer level claimed; committed with the next flush.</summary>
        public void SetNewRewardDataList(double level) => p.LevelRewardState.MarkNewcomerClaimed(level);

        public int StageRewardState(StageRewardRow row) => p.LevelRewardState.StateOf(p, row);

        public bool ClaimStageReward(StageRewardRow row) => p.LevelRewardState.Claim(p, row);
    }
}
