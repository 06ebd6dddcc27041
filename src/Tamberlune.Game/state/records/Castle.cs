namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"CASTLE": castle and castle skill levels.</summary>
    public sealed class Castle
    {
        public int castleLevel;
        public Dictionary<int, int>? castleSkillLevelDic;
    }
}
