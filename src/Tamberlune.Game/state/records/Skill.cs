namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"SKILL": skill levels keyed by skill row id.</summary>
    public sealed class Skill
    {
        public Dictionary<int, SkillBase>? skillDic;
    }
}
