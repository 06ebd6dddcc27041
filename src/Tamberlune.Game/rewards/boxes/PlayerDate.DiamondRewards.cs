using Tamberlune.Game.Equipment.Runes;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Boxes;

// The rune multiplier on diamond rewards, shared by the boxes, the sign-in and the codes.
public static class PlayerDateDiamondRewards
{
    extension(PlayerDate p)
    {
        /// <summary>
        /// Rune level × (box base × <paramref name="factor"/>), the product of counts taken in 64 bits so a large box
        /// base cannot wrap around into a negative reward.
        /// </summary>
        public double DiamondRewardBase(long factor) => p.FuwenBaoxianLevel * (double)(p.DiamondBoxNum * factor);
    }
}
