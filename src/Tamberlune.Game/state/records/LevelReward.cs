namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"LEVELREWARD": stage reward levels already taken.</summary>
    public sealed class LevelReward
    {
        public List<double>? levelDatas;
    }
}
