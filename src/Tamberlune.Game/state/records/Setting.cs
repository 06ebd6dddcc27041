namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"SETTING": volume and screen settings.</summary>
    public sealed class Setting
    {
        public float musicValue;
        public float audioValue;
        public float kuanggaoValue;
    }
}
