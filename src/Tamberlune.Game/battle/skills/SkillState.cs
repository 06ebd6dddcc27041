using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Rewards.Tasks;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Skill = Tamberlune.Game.State.PlayerDate.Skill;
using SkillBase = Tamberlune.Game.State.PlayerDate.SkillBase;

namespace Tamberlune.Game.Battle.Skills;

/// <summary>
/// The skills' own state: "SKILL" with each skill's level and figures by skill row id. Upgrades are paid in diamonds,
/// capped by the table and by the castle skill the row names; an upgrade marks the record, so the periodic save need not.
/// </summary>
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

    /// <summary>Marks the record; the operation's scope, or the next save, commits it.</summary>
    public void Save() => Record.Mark();

    /// <summary>The castle's cap for a skill row; a castle skill the record lacks allows no upgrade.</summary>
    public static int CastleCap(PlayerDate p, SkillUpNode row) => p._castleSkillLevelDic.TryGetValue(row.castleattr, out int cap) ? cap : 0;

    public bool CanUp(PlayerDate p, int index, SkillUpNode row)
    {
        if (!ById.TryGetValue(index, out var skill)) return false;
        return skill.level < CastleCap(p, row) && skill.upneeddiamond <= p.Diamond && row.maxlevel > skill.level;
    }

    /// <summary>Raises skill <paramref name="index"/> one level. False (and nothing changes) when capped or too dear.</summary>
    public bool Up(PlayerDate p, int index)
    {
        var row = DataManager.Instance.GetSkillUpNodeListDic().GetValueOrDefault(index);
        if (row == null || !CanUp(p, index, row)) return false;
        var skill = ById[index];
        // The flushing diamond setter must not commit the price without the level it bought.
        using var commit = PlayerDate.OneFlush();
        p.Diamond -= skill.upneeddiamond;
        int oldLevel = skill.level;
        skill.upneeddiamond += row.upneeddiamond * oldLevel * oldLevel;
        skill.level += 1;
        ApplyEffect(index, skill, row.upplustime);
        Save();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        p.SetTask(8);
        return true;
    }

    void ApplyEffect(int index, SkillBase skill, double step)
    {
        switch (index)
        {
            case 0: case 4: skill.time -= step; break;
            case 1: skill.countnum += 1; break;
            // Skills 2 and 3 strengthen the chain attack, not themselves.
            case 2: if (ById.TryGetValue(1, out var chain)) chain.probability += step; break;
            case 3: if (ById.TryGetValue(1, out var chainCd)) chainCd.time -= step; break;
            case 5: case 6: case 8: skill.time += step; break;
            case 7: case 9: skill.probability += step; break;
            // Rounded so repeated half steps do not drift in the stored value.
            case 10: skill.time = Math.Round(skill.time + step, 3, MidpointRounding.ToEven); break;
            case 11: skill.time = skill.level / 6 + 1; break;
        }
    }
}
