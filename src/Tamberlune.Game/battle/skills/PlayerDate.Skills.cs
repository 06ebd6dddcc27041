using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Rewards.Tasks;

namespace Tamberlune.Game.State;

// Skill upgrades: paid in diamonds, capped by the table and by the castle skill the row names.
public sealed partial class PlayerDate
{
    public readonly SkillState SkillState = new();

    public Skill _skill { get => SkillState.Record.Record; set => SkillState.Record.Set(value, false); }
    public Dictionary<int, SkillBase> _skillDic => SkillState.ById;

    public void AddSkill() => SkillState.Load(this);

    public void SaveSkill()
    {
        SkillState.Record.Mark();
        Flush();
    }

    public Dictionary<int, SkillBase> GetSkillBaseDic() => _skillDic;

    /// <summary>The castle's cap for a skill row; a castle skill the record lacks allows no upgrade.</summary>
    public int SkillCastleCap(SkillUpNode row) => this._castleSkillLevelDic.TryGetValue(row.castleattr, out int cap) ? cap : 0;

    public bool CanUpSkill(int index, SkillUpNode row)
    {
        if (!_skillDic.TryGetValue(index, out var skill)) return false;
        return skill.level < SkillCastleCap(row) && skill.upneeddiamond <= Diamond && row.maxlevel > skill.level;
    }

    /// <summary>Raises skill <paramref name="index"/> one level. False (and nothing changes) when capped or too dear.</summary>
    public bool UpSkill(int index)
    {
        var row = DataManager.Instance.GetSkillUpNodeListDic().GetValueOrDefault(index);
        if (row == null || !CanUpSkill(index, row)) return false;
        var skill = _skillDic[index];
        // The flushing diamond setter must not commit the price without the level it bought.
        using var commit = OneFlush();
        Diamond -= skill.upneeddiamond;
        int oldLevel = skill.level;
        skill.upneeddiamond += row.upneeddiamond * oldLevel * oldLevel;
        skill.level += 1;
        ApplySkillEffect(index, skill, row.upplustime);
        SaveSkill();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        this.SetTask(8);
        return true;
    }

    void ApplySkillEffect(int index, SkillBase skill, double step)
    {
        switch (index)
        {
            case 0: case 4: skill.time -= step; break;
            case 1: skill.countnum += 1; break;
            // Skills 2 and 3 strengthen the chain attack, not themselves.
            case 2: if (_skillDic.TryGetValue(1, out var chain)) chain.probability += step; break;
            case 3: if (_skillDic.TryGetValue(1, out var chainCd)) chainCd.time -= step; break;
            case 5: case 6: case 8: skill.time += step; break;
            case 7: case 9: skill.probability += step; break;
            // Rounded so repeated half steps do not drift in the stored value.
            case 10: skill.time = Math.Round(skill.time + step, 3, MidpointRounding.ToEven); break;
            case 11: skill.time = skill.level / 6 + 1; break;
        }
    }
}
