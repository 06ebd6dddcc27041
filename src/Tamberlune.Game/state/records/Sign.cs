namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"SIGN": the seven-day sign-in.</summary>
    public sealed class Sign
    {
        public bool signIsGet;
        public int signDayNum;
        public string? signDayNow;
        public string? signDayNext;
    }
}
