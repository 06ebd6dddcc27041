namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"REDEEMIOSREWARD": store reward codes already used.</summary>
    public sealed class RedeemIosReward
    {
        public List<string>? codeDatas;
    }
}
