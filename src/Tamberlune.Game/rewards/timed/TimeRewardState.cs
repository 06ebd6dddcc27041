using Tamberlune.Game.State;
using TimeRewardRecord = Tamberlune.Game.State.PlayerDate.TimeReward;

namespace Tamberlune.Game.Rewards.Timed;

/// <summary>
/// The timed rewards' record, "TIMEREWARD". It belongs to the device, not to the progress: it lives in the plain
/// store, so it has no slot of the sealed one and the save file does not carry it.
/// </summary>
public sealed class TimeRewardState : FeatureState
{
    public override ReadOnlySpan<RecordSlot> Slots => [];

    public TimeRewardRecord Record { get; set; } = new();

    /// <summary>The rewards' times, of the record loaded at the start.</summary>
    public Dictionary<int, int> Times { get; set; } = new();

    internal void Load(PlayerDate p)
    {
        if (PlayerDate.PlainPrefs.HasKey(PlayerKeys.TimeReward)) Record = p.LoadedOrReadPlain<TimeRewardRecord>(PlayerKeys.TimeReward);
        else
        {
            Record = new TimeRewardRecord { timeDatas = new Dictionary<int, int>() };
            PlayerDate.WritePlainRecord(PlayerKeys.TimeReward, Record);
        }
        Times = Record.timeDatas ??= new Dictionary<int, int>();
    }
}
