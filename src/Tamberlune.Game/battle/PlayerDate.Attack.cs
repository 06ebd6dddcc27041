using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle;

// The total attack: partners, scaled by pets, partner cards and worn clothes. A battle rule over the growth
// features, so it lives with the battle and not in the player state.
public static class PlayerDateAttack
{
    extension(PlayerDate p)
    {
        public void RefreshAtk()
        {
            SumPets(p, out double petMultiplier, out double coinBonus, out double crit, out double critAtk);
            double atk = petMultiplier * HiredPartnersAttack(p) / 100;
            double cards = CardsMultiplier(p);
            if (cards > 0) atk *= cards;

            double atkPercent = 0, clothCrit = 0, clothCritAtk = 1;
            foreach (var (_, item) in p.WornClothes)
            {
                atkPercent += item.atkPercent;
                clothCrit += item.critPercent;
                clothCritAtk += item.critAtkPercent;
            }
            atk += atkPercent * atk / 100;
            p.ATK = Math.Round(atk, MidpointRounding.ToEven);
            p.Crit = crit + clothCrit;
            p.CritAtk = critAtk + clothCritAtk;
            p.CoinTimes = coinBonus;
            p.SavePlayJson();
        }
    }

    internal static void SumPets(PlayerDate p, out double multiplier, out double coin, out double crit, out double critAtk)
    {
        multiplier = 100;
        coin = crit = critAtk = 0;
        for (int i = 0; i < p._petList.Count; i++)
        {
            var pet = p._petList[i];
            AddPetAttribute(pet.AttrType1, pet.Attr1, ref multiplier, ref coin, ref crit, ref critAtk);
            AddPetAttribute(pet.AttrType2, pet.Attr2, ref multiplier, ref coin, ref crit, ref critAtk);
        }
    }

    internal static double HiredPartnersAttack(PlayerDate p)
    {
        double sum = 0;
        for (int i = 0; i < p._allPartnerList.Count; i++)
            if (p._allPartnerList[i].hasGet) sum += p._allPartnerList[i].atk;
        return sum;
    }

    internal static double CardsMultiplier(PlayerDate p)
    {
        double cards = 1;
        for (int i = 0; i < p._huoBanKaList.Count; i++) cards *= (p._huoBanKaList[i].att1 + 100) / 100;
        return cards;
    }

    static void AddPetAttribute(int kind, double value, ref double multiplier, ref double coin, ref double crit, ref double critAtk)
    {
        switch (kind)
        {
            case 0: multiplier = multiplier * (value + 100) / 100; break;
            case 1: coin += value; break;
            case 2: crit += value; break;
            case 3: critAtk += value; break;
        }
    }
}
