using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle.Skills;

// The skills' names on the player state as the game and the tests know them; the state and the rules are SkillState's.
public static class PlayerDateSkills
{
    extension(PlayerDate p)
    {
        public SkillState SkillState => p.Feature<SkillState>();

        public PlayerDate.Skill _skill { get => p.SkillState.Record.Record; set => p.SkillState.Record.Set(value, false); }
        public Dictionary<int, PlayerDate.SkillBase> _skillDic => p.SkillState.ById;

        public void AddSkill() => p.SkillState.Load(p);

        public void SaveSkill() => p.SkillState.Save();

        public Dictionary<int, PlayerDate.SkillBase> GetSkillBaseDic() => p.SkillState.ById;

        /// <summary>The castle's cap for a skill row; a castle skill the record lacks allows no upgrade.</summary>
        public int SkillCastleCap(SkillUpNode row) => SkillState.CastleCap(p, row);

        public bool CanUpSkill(int index, SkillUpNode row) => p.SkillState.CanUp(p, index, row);

        /// <summary>Raises skill <paramref name="index"/> one level. False (and nothing changes) when capped or too dear.</summary>
        public bool UpSkill(int index) => p.SkillState.Up(p, index);
    }
}
