using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Timed;

// The timed rewards' names on the player state as the game and the tests know them; the state is TimeRewardState's.
public static class PlayerDateTimeRewards
{
    extension(PlayerDate p)
    {
        public TimeRewardState TimeRewardState => p.Feature<TimeRewardState>();

        public PlayerDate.TimeReward _timeReward { get => p.TimeRewardState.Record; set => p.TimeRewardState.Record = value; }
        public Dictionary<int, int> _timeRewardDataDic { get => p.TimeRewardState.Times; set => p.TimeRewardState.Times = value; }

        public void AddTimeReward() => p.TimeRewardState.Load(p);
    }
}
