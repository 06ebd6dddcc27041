namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"REDEEM": redeem codes already used.</summary>
    public sealed class Redeem
    {
        public List<string>? redeemGet;
    }
}
