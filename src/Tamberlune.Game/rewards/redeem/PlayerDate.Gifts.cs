using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Bag;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Rewards.Redeem;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// The iOS gift list: each row's code is collected once, recorded in the commit that pays it.
public sealed partial class PlayerDate
{
    public RedeemIosReward _redeemIosReward { get => RedeemState.Gifts.Record; set => RedeemState.Gifts.Set(value, false); }
    public List<string> _redeemIosRewardList => RedeemState.GiftCodes;

    public void AddRedeemIosReward() => RedeemState.LoadGifts(this);

    public List<string> GetRedeemIosRewardList() => _redeemIosRewardList;

    public void SetRedeemIosRewardDataList(string code)
    {
        if (!_redeemIosRewardList.Contains(code)) _redeemIosRewardList.Add(code);
        RedeemState.Gifts.Mark();
        Flush();
    }

    /// <summary>Diamonds of a gift's box-diamond factor: multiplied by a sane rune level, else by the box base alone.</summary>
    public double GiftBoxDiamonds(double factor)
    {
        double level = FuwenBaoxianLevel;
        double box = (double)DiamondBoxNum * factor;
        return level != 0 && level <= 1000 ? level * box : box;
    }

    /// <summary>Collects a gift row once; false when it was collected before.</summary>
    public bool CollectGift(RedeemCodeIosNode row)
    {
        if (_redeemIosRewardList.Contains(row.code)) return false;
        using (OneFlush())
        {
            SetRedeemIosRewardDataList(row.code);
            if (row.diamond != 0) Diamond += row.diamond;
            if (row.equip != 0)
            {
                this.IsStoneDouble = true;
                this.SaveChongShengLocal();
            }
            if (row.storemin != 0)
            {
                this.NameGradeNum += row.storemin;
                this.SaveNameGrade();
                WriteRecord(PlayerKeys.Box, _box);
            }
            if (row.baoxianfuwen != 0) this.FuwenNum += row.baoxianfuwen;
            if (row.stone != 0)
            {
                for (int i = 0; i < row.stone; i++) this.AddBagItemRedeemCode(10000 + Engine.Random.Range(1, GiftStoneKinds(Level) + 1));
                this.AddBagItemRedeemCodeSaveData();
            }
            if (row.diamondfuwen != 0)
            {
                double d = GiftBoxDiamonds(row.diamondfuwen);
                Diamond += d;
                RewardFloats.Diamond(d);
            }
            Flush();
        }
        SoundManager.Instance.PlaySound("reward");
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        if (row.storemin != 0) EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        return true;
    }

    /// <summary>How many kinds of weapon stone a gift can hold at a stage: 5, then 17, then all 39.</summary>
    public static int GiftStoneKinds(double level) => level < 5 ? 5 : level < 50 ? 17 : 39;
}
