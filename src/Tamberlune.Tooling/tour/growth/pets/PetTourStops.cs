/*
 * Gives the player pets at chosen grades and levels, then shows them on tab index 2. Both stops go
 * through PetTour: Own buys the pets, and Place then edits them by list index, so Own has to come
 * first. REFRESHMAINVIEW is dispatched after the edits and before the tab is selected.
 */
using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Tour.Growth.Pets;

/// <summary>The pet tab with a few pets at different levels and grades and the next one for sale.</summary>
public sealed class PetsTabTourStop : TourStop
{
    public override string Name => "pets-tab";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.Diamond = 12345;
        PetTour.Own(p, 3);
        PetTour.Place(p, 0, 2, 17);
        PetTour.Place(p, 1, 0, 40);
        PetTour.Place(p, 2, 19, 40);
        p.RefreshAtk();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        context.Main.tabController.selectedIndex = 2;
    }
}

/// <summary>The grade-up confirmation of a pet that may advance.</summary>
public sealed class PetUpTourStop : TourStop
{
    public override string Name => "pet-up";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.Diamond = 1e6;
        PetTour.Own(p, PetCatalogue.Count);
        for (int i = 0; i < PetCatalogue.Count; i++) PetTour.Place(p, i, 0, 40);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        context.Main.tabController.selectedIndex = 2;
        // The row is fetched only after the tab is selected, and its absence would throw.
        var row = context.Main.petView!.petList!.GetItemAt(0)!.asCom;
        TourContext.Click(row.GetChild("n3"));
    }
}

static class PetTour
{
    /// <summary>
    /// Buys until the list holds count pets or nothing is for sale, so it may end short. Pets
    /// already owned count towards the total.
    /// </summary>
    public static void Own(PlayerDate p, int count)
    {
        while (p._petList.Count < count && p.PetForSale != null) p.BuyPet(0);
    }

    public static void Place(PlayerDate p, int index, int grade, int level)
    {
        var pet = p._petList[index];
        pet.LVUp = grade;
        pet.LV = level;
        // The row is looked up by level and grade together. When none matches, both attributes
        // keep their earlier values while the new grade and level stay.
        if (DataManager.Instance.GetPetNewNodeListDic().TryGetValue(PetSteps.RowId(level, grade), out var row))
        {
            pet.Attr1 = PetSteps.FromRow(pet.AttrType1, pet.Attr1, row);
            pet.Attr2 = PetSteps.FromRow(pet.AttrType2, pet.Attr2, row);
        }
        p.PetUp(index);
    }
}
