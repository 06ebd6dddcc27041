using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Engine;
using Skill = Tamberlune.Game.State.PlayerDate.Skill;
using SkillBase = Tamberlune.Game.State.PlayerDate.SkillBase;

namespace Tamberlune.Game.State;

/// <summary>The skills' own state: "SKILL" with each skill's level and figures by skill row id.</summary>
public sealed class SkillState : FeatureState
{
    const int FirstRunSkills = 12;

    public readonly RecordSlot<Skill> Record = new(PlayerKeys.Skill);
    readonly RecordSlot[] slots;

    public SkillState() => slots = [Record];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The skills by row id; the record's own dictionary, so a change is stored with it.</summary>
    public Dictionary<int, SkillBase> ById => Record.Record.skillDic ??= new();

    /// <summary>Reads "SKILL"; rows the table gained since are added at level 1 and committed at once.</summary>
    internal void Load(PlayerDate p)
    {
        var rows = DataManager.Instance.GetSkillUpNodeListDic();
        if (p.Stored(PlayerKeys.Skill))
        {
            var skill = p.LoadedOrRead<Skill>(PlayerKeys.Skill);
            var dic = skill.skillDic ??= new Dictionary<int, SkillBase>();
            Record.Set(skill, false);
            if (dic.Count < rows.Count)
            {
                for (int key = dic.Count; key < rows.Count; key++)
                {
                    Engine.Log.Log("skill " + key.ToString(CultureInfo.InvariantCulture) + " added at level 1 (new in the skill table)");
                    rows.TryGetValue(key, out var row);
                    dic[key] = FromRow(row);
                }
                Record.Mark();
                PlayerDate.Flush();
            }
            return;
        }
        var fresh = new Skill { skillDic = new Dictionary<int, SkillBase>() };
        for (int key = 0; key < FirstRunSkills; key++)
        {
            rows.TryGetValue(key, out var row);
            fresh.skillDic[key] = FromRow(row);
        }
        Record.Set(fresh, true);
    }

    static SkillBase FromRow(SkillUpNode? row) => new()
    {
        level = 1,
        time = row?.time ?? 0,
        probability = row?.probability ?? 0,
        countnum = row?.countnum ?? 0,
        upneeddiamond = row?.upneeddiamond ?? 0,
    };
}
