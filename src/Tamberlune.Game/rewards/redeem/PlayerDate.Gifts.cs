using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Redeem;

// The iOS gift list's names on the player state as the game and the tests know them; the rules are GiftList's.
public static class PlayerDateGifts
{
    extension(PlayerDate)
    {
        /// <summary>How many kinds of weapon stone a gift can hold at a stage: 5, then 17, then all 39.</summary>
        public static int GiftStoneKinds(double level) => GiftList.StoneKinds(level);
    }

    extension(PlayerDate p)
    {
        public PlayerDate.RedeemIosReward _redeemIosReward { get => p.RedeemState.Gifts.Record; set => p.RedeemState.Gifts.Set(value, false); }
        public List<string> _redeemIosRewardList => p.RedeemState.GiftCodes;

        public void AddRedeemIosReward() => p.RedeemState.LoadGifts(p);

        public List<string> GetRedeemIosRewardList() => p.RedeemState.GiftCodes;

        /// <summary>Records a gift's code collected; committed with the next flush.</summary>
        public void SetRedeemIosRewardDataList(string code) => p.RedeemState.CollectCode(code);

        public double GiftBoxDiamonds(double factor) => GiftList.BoxDiamonds(p, factor);

        public bool CollectGift(RedeemCodeIosNode row) => GiftList.Collect(p, row);
    }
}
