using Tamberlune.Game.Battle;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Settings.Stats;

/// <summary>
/// The attack split by where it comes from, in the order the total is built: the partners' sum, what the pet
/// multiplier adds to it, then the cards' multiplier, then the clothes' percentage. The parts add up to the attack
/// before its final rounding. Weapons and titles add nothing directly (titles raise later clothes).
/// </summary>
public readonly record struct AttackSources(double Partners, double Pets, double Cards, double Clothes)
{
    public double Weapons => 0;
    public double Titles => 0;
    public double Total => Partners + Pets + Cards + Clothes;
}

public static class PlayerDateAttackSources
{
    extension(PlayerDate p)
    {
        public AttackSources AttackBySource()
        {
            PlayerDateAttack.SumPets(p, out double petMultiplier, out _, out _, out _);
            double partners = PlayerDateAttack.HiredPartnersAttack(p);
            double afterPets = petMultiplier * partners / 100;
            double cards = PlayerDateAttack.CardsMultiplier(p);
            double afterCards = cards > 0 ? afterPets * cards : afterPets;

            double atkPercent = 0;
            foreach (var (_, item) in p.WornClothes) atkPercent += item.atkPercent;
            double afterClothes = afterCards + atkPercent * afterCards / 100;
            return new AttackSources(partners, afterPets - partners, afterCards - afterPets, afterClothes - afterCards);
        }
    }
}
