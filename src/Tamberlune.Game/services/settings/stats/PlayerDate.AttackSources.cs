namespace Tamberlune.Game.State;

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

public sealed partial class PlayerDate
{
    public AttackSources AttackBySource()
    {
        SumPets(out double petMultiplier, out _, out _, out _);
        double partners = HiredPartnersAttack();
        double afterPets = petMultiplier * partners / 100;
        double cards = CardsMultiplier();
        double afterCards = cards > 0 ? afterPets * cards : afterPets;

        double atkPercent = 0;
        foreach (var (_, item) in WornClothes) atkPercent += item.atkPercent;
        double afterClothes = afterCards + atkPercent * afterCards / 100;
        return new AttackSources(partners, afterPets - partners, afterCards - afterPets, afterClothes - afterCards);
    }
}
