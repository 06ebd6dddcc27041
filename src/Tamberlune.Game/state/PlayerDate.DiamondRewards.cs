namespace Tamberlune.Game.State;

// The rune multiplier on diamond rewards, shared by the boxes, the sign-in and the codes.
public sealed partial class PlayerDate
{
    /// <summary>The treasure rune's level: the multiplier of box, sign-in and code diamonds. Its setter writes "FUWEN".</summary>
    public double FuwenBaoxianLevel
    {
        get => _fuwenBaoxianLevel;
        set { _fuwenBaoxianLevel = value; _fuwen.fuwenBaoxianLevel = value; WriteRecord(PlayerKeys.Fuwen, _fuwen); }
    }

    /// <summary>
    /// Rune level × (box base × <paramref name="factor"/>), the product of counts taken in 64 bits so a large box
    /// base cannot wrap around into a negative reward.
    /// </summary>
    public double DiamondRewardBase(long factor) => FuwenBaoxianLevel * (double)(DiamondBoxNum * factor);
}
