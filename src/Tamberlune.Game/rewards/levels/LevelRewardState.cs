using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Rewards.Boxes;
using Tamberlune.Game.State;
using LevelRewardRecord = Tamberlune.Game.State.PlayerDate.LevelReward;
using NewRewardRecord = Tamberlune.Game.State.PlayerDate.NewReward;

namespace Tamberlune.Game.Rewards.Levels;

/// <summary>
/// The stage and newcomer rewards' own state: "LEVELREWARD" and "NEWREWARD" with the levels claimed. Each row's level
/// is its claim key, recorded in the commit that pays it.
/// </summary>
public sealed class LevelRewardState : FeatureState
{
    public const int Claimed = 0, Ready = 1, Locked = 2;

    public readonly RecordSlot<LevelRewardRecord> Stage = new(PlayerKeys.LevelReward);
    public readonly RecordSlot<NewRewardRecord> Newcomer = new(PlayerKeys.NewReward);
    readonly RecordSlot[] slots;

    public LevelRewardState() => slots = [Stage, Newcomer];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The stage levels claimed; the record's own list, so a change is stored with it.</summary>
    public List<double> StageClaimed => Stage.Record.levelDatas ??= new();

    /// <summary>The newcomer levels claimed; the record's own list.</summary>
    public List<double> NewcomerClaimed => Newcomer.Record.levelDatas ??= new();

    internal void LoadStage(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.LevelReward)) Stage.Set(p.LoadedOrRead<LevelRewardRecord>(PlayerKeys.LevelReward), false);
        else Stage.Set(new LevelRewardRecord { levelDatas = new List<double>() }, true);
        Stage.Record.levelDatas ??= new List<double>();
    }

    internal void LoadNewcomer(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.NewReward)) Newcomer.Set(p.LoadedOrRead<NewRewardRecord>(PlayerKeys.NewReward), false);
        else Newcomer.Set(new NewRewardRecord { levelDatas = new List<double>() }, true);
        Newcomer.Record.levelDatas ??= new List<double>();
    }

    public void MarkStageClaimed(double level)
    {
        if (!StageClaimed.Contains(level)) StageClaimed.Add(level);
        Stage.Mark();
    }

    public void MarkNewcomerClaimed(double level)
    {
        if (!NewcomerClaimed.Contains(level)) NewcomerClaimed.Add(level);
        Newcomer.Mark();
    }

    List<double> ClaimedOf(StageRewardRow row) => row.isStageList ? StageClaimed : NewcomerClaimed;

    public int StateOf(PlayerDate p, StageRewardRow row) =>
        ClaimedOf(row).Contains(row.level) ? Claimed : p.Level >= row.level ? Ready : Locked;

    /// <summary>Pays a reached, unclaimed row and records its level, in one commit; false otherwise.</summary>
    public bool Claim(PlayerDate p, StageRewardRow row)
    {
        if (StateOf(p, row) != Ready) return false;
        using (PlayerDate.OneFlush())
        {
            if (row.isStageList) MarkStageClaimed(row.level);
            else MarkNewcomerClaimed(row.level);
            if (row.diamond != 0) p.Diamond += row.diamond;
            // A full bag pays the piece out as diamonds.
            if (row.equip != 0) p.AddClothItem_2(ClothMaker.Reward(row.equip), true, true);
            if (row.storemin != 0)
            {
                p.NameGradeNum += row.storemin;
                p.SaveNameGrade();
                p.BoxState.Record.Mark();
            }
            if (row.baoxianfuwen != 0) p.FuwenNum += row.baoxianfuwen;
            if (row.wood != 0 && p._forestStorageNum.TryGetValue(1, out var wood))
            {
                wood.forestNum = (int)Math.Clamp((long)wood.forestNum + row.wood, 0, int.MaxValue);
                PlayerDate.WriteRecord(PlayerKeys.Forest, p._forest);
            }
        }
        if (row.diamond != 0) EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        if (row.storemin != 0) EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        if (row.wood != 0) EventManager.DispatchEvent(EventID.refresh_forest_view);
        SoundManager.Instance.PlaySound("reward");
        return true;
    }
}
