using LevelReward = Tamberlune.Game.State.PlayerDate.LevelReward;
using NewReward = Tamberlune.Game.State.PlayerDate.NewReward;

namespace Tamberlune.Game.State;

/// <summary>The stage and newcomer rewards' own state: "LEVELREWARD" and "NEWREWARD" with the levels claimed.</summary>
public sealed class LevelRewardState : FeatureState
{
    public readonly RecordSlot<LevelReward> Stage = new(PlayerKeys.LevelReward);
    public readonly RecordSlot<NewReward> Newcomer = new(PlayerKeys.NewReward);
    readonly RecordSlot[] slots;

    public LevelRewardState() => slots = [Stage, Newcomer];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The stage levels claimed; the record's own list, so a change is stored with it.</summary>
    public List<double> StageClaimed => Stage.Record.levelDatas ??= new();

    /// <summary>The newcomer levels claimed; the record's own list.</summary>
    public List<double> NewcomerClaimed => Newcomer.Record.levelDatas ??= new();

    internal void LoadStage(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.LevelReward)) Stage.Set(p.LoadedOrRead<LevelReward>(PlayerKeys.LevelReward), false);
        else Stage.Set(new LevelReward { levelDatas = new List<double>() }, true);
        Stage.Record.levelDatas ??= new List<double>();
    }

    internal void LoadNewcomer(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.NewReward)) Newcomer.Set(p.LoadedOrRead<NewReward>(PlayerKeys.NewReward), false);
        else Newcomer.Set(new NewReward { levelDatas = new List<double>() }, true);
        Newcomer.Record.levelDatas ??= new List<double>();
    }
}
