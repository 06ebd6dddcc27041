using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle.Bot;

/// <summary>
/// What the bot does with pets, rebirth and runes. Diamonds go to the cheapest pet step first (a purchase, a level
/// or an allowed grade-up), before the skills; rune points buy treasure-rune levels; and a reset gives up a single
/// stage, which is all a reset's gains ask for, as soon as the stage allows one.
/// </summary>
public static class BotGrowth
{
    /// <summary>Spends what it can; the number of things bought or done.</summary>
    public static int Act(Main main)
    {
        int done = 0;
        var p = PlayerDate.Instance;
        for (int n = 0; BotSteps.More(ref n) && CheapestPetStep(p);) done++;
        for (int n = 0; n < done; n++) BotPurchases.Note("pet");
        var runes = DataManager.Instance.GetFuwenNodeListDic();
        for (int i = 0; i < runes.Count; i++)
            for (int n = 0; BotSteps.More(ref n) && p.BuyFuwenBaoxian(runes.GetAt(i).Value);)
            {
                done++;
                BotPurchases.Note("rune", i);
            }
        if (p.Level > Main.ChongShengUnlockLevel && p.TryChongSheng("1", out _) == RebirthInputKind.Valid)
        {
            EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
            EventManager.DispatchEvent(EventID.REFRESHCHONGMAINVIEW);
            main.ChongShengSetCoin();
            done++;
            BotPurchases.Note("reset");
        }
        return done;
    }

    static bool CheapestPetStep(PlayerDate p)
    {
        Growth.Pets.PetBase? best = null;
        double bestPrice = double.MaxValue;
        for (int i = 0; i < p._petList.Count; i++)
        {
            var pet = p._petList[i];
            if (pet.LV >= PlayerDate.PetMax && !p.CanGradeUpPet(pet)) continue;
            if (p.PetStepPrice(pet) is { } price && price < bestPrice)
            {
                best = pet;
                bestPrice = price;
            }
        }
        var forSale = p.PetForSale;
        if (forSale != null && forSale.CostDiamond_GuYong <= bestPrice) return p.PurchasePet();
        if (best == null) return false;
        return best.LV < PlayerDate.PetMax ? p.LevelUpPet(best) : p.GradeUpPet(best);
    }
}
