using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Growth.Pets;

namespace Tamberlune.Game.State;

// The total attack: partners, scaled by pets, partner cards and worn clothes.
public sealed partial class PlayerDate
{
    public void RefreshAtk()
    {
        SumPets(out double petMultiplier, out double coinBonus, out double crit, out double critAtk);
        double atk = petMultiplier * HiredPartnersAttack() / 100;
        double cards = CardsMultiplier();
        if (cards > 0) atk *= cards;

        double atkPercent = 0, clothCrit = 0, clothCritAtk = 1;
        foreach (var (_, item) in WornClothes)
        {
            atkPercent += item.atkPercent;
            clothCrit += item.critPercent;
            clothCritAtk += item.critAtkPercent;
        }
        atk += atkPercent * atk / 100;
        ATK = Math.Round(atk, MidpointRounding.ToEven);
        Crit = crit + clothCrit;
        CritAtk = critAtk + clothCritAtk;
        CoinTimes = coinBonus;
        SavePlayJson();
    }

    void SumPets(out double multiplier, out double coin, out double crit, out double critAtk)
    {
        multiplier = 100;
        coin = crit = critAtk = 0;
        for (int i = 0; i < this._petList.Count; i++)
        {
            var pet = this._petList[i];
            AddPetAttribute(pet.AttrType1, pet.Attr1, ref multiplier, ref coin, ref crit, ref critAtk);
            AddPetAttribute(pet.AttrType2, pet.Attr2, ref multiplier, ref coin, ref crit, ref critAtk);
        }
    }

    double HiredPartnersAttack()
    {
        double sum = 0;
        for (int i = 0; i < this._allPartnerList.Count; i++)
            if (this._allPartnerList[i].hasGet) sum += this._allPartnerList[i].atk;
        return sum;
    }

    double CardsMultiplier()
    {
        double cards = 1;
        for (int i = 0; i < this._huoBanKaList.Count; i++) cards *= (this._huoBanKaList[i].att1 + 100) / 100;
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
