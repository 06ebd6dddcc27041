namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"NEWREWARD": newcomer reward levels already taken.</summary>
    public sealed class NewReward
    {
        public List<double>? levelDatas;
    }
}
