namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"FUWEN": rune levels.</summary>
    public sealed class Fuwen
    {
        public bool buySpeedFuwen;
        public double diamondXunbaoFuwenLevel;
        public double fuwenBaoxianLevel;
        public int fuwenSpeedJumpLevel;
    }
}
