namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"BOX": treasure boxes and their day.</summary>
    public sealed class Box
    {
        public string? boxDayNow;
        public string? boxDayNext;
        public int boxDay;
        public bool canOpenGame;
        public int diamondBoxNum;
        public int diamondLookBoxNum;
        public int diamondNormalBoxNum;
        public int lookAdTime;
    }
}
