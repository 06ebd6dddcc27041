using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.Runes;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Bag;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Rewards.Boxes;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>The iOS gift list: each row's code is collected once, recorded in the commit that pays it.</summary>
public static class GiftList
{
    /// <summary>Diamonds of a gift's box-diamond factor: multiplied by a sane rune level, else by the box base alone.</summary>
    public static double BoxDiamonds(PlayerDate p, double factor)
    {
        double level = p.FuwenBaoxianLevel;
        double box = (double)p.DiamondBoxNum * factor;
        return level != 0 && level <= 1000 ? level * box : box;
    }

    /// <summary>Collects a gift row once; false when it was collected before.</summary>
    public static bool Collect(PlayerDate p, RedeemCodeIosNode row)
    {
        if (p.RedeemState.GiftCodes.Contains(row.code)) return false;
        using (PlayerDate.OneFlush())
        {
            p.RedeemState.CollectCode(row.code);
            if (row.diamond != 0) p.Diamond += row.diamond;
            if (row.equip != 0)
            {
                p.IsStoneDouble = true;
                p.SaveChongShengLocal();
            }
            if (row.storemin != 0)
            {
                p.NameGradeNum += row.storemin;
                p.SaveNameGrade();
                p.BoxState.Record.Mark();
            }
            if (row.baoxianfuwen != 0) p.FuwenNum += row.baoxianfuwen;
            if (row.stone != 0)
            {
                for (int i = 0; i < row.stone; i++) p.AddBagItemRedeemCode(10000 + Engine.Random.Range(1, StoneKinds(p.Level) + 1));
                p.AddBagItemRedeemCodeSaveData();
            }
            if (row.diamondfuwen != 0)
            {
                double d = BoxDiamonds(p, row.diamondfuwen);
                p.Diamond += d;
                RewardFloats.Diamond(d);
            }
        }
        SoundManager.Instance.PlaySound("reward");
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        if (row.storemin != 0) EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        return true;
    }

    /// <summary>How many kinds of weapon stone a gift can hold at a stage: 5, then 17, then all 39.</summary>
    public static int StoneKinds(double level) => level < 5 ? 5 : level < 50 ? 17 : 39;
}
