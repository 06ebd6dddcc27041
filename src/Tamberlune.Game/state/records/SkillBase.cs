namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>One skill's current values.</summary>
    public sealed class SkillBase
    {
        public int level;
        public double time;
        public double probability;
        public int countnum;
        public int uptime;
        public double upneeddiamond;
    }
}
