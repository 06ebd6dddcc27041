namespace Tamberlune.Game.State;

// The rune multiplier on diamond rewards, shared by the boxes, the sign-in and the codes.
public sealed partial class PlayerDate
{
    /// <summary>
    /// Rune level × (box base × <paramref name="factor"/>), the product of counts taken in 64 bits so a large box
    /// base cannot wrap around into a negative reward.
    /// </summary>
    public double DiamondRewardBase(long factor) => TreasureRuneLevel * (double)(DiamondBoxNum * factor);

    // The level is the runes' own; the state reads it from their record under its key.
    internal double TreasureRuneLevel => ((Fuwen)SlotRecord(PlayerKeys.Fuwen)).fuwenBaoxianLevel;
}
