using Castle = Tamberlune.Game.State.PlayerDate.Castle;

namespace Tamberlune.Game.State;

/// <summary>The castle's own state: "CASTLE", its level (mirrored) and the levels of its four skills.</summary>
public sealed class CastleState : FeatureState
{
    public readonly RecordSlot<Castle> Record = new(PlayerKeys.Castle);
    public readonly Mirror<Castle, int, ObscuredInt> Level;
    readonly RecordSlot[] slots;

    public CastleState()
    {
        Level = new(Record, "castleLevel", static r => r.castleLevel, static (r, v) => r.castleLevel = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The record's skill levels by skill; the record's own dictionary, so a change is stored with it.</summary>
    public Dictionary<int, int> SkillLevels => Record.Record.castleSkillLevelDic ??= new();

    public int SkillLevel(int k) => SkillLevels.TryGetValue(k, out int level) ? level : 1;

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Castle))
        {
            var castle = p.LoadedOrRead<Castle>(PlayerKeys.Castle);
            var dic = castle.castleSkillLevelDic ??= new Dictionary<int, int>();
            // Added in memory; the next castle write stores them.
            dic.TryAdd(2, 1);
            dic.TryAdd(3, 1);
            Record.Set(castle, false);
        }
        else Record.Set(new Castle { castleLevel = 1, castleSkillLevelDic = new Dictionary<int, int> { [0] = 1, [1] = 1, [2] = 1, [3] = 1 } }, true);
        PullMirrors();
    }
}
