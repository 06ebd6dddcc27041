using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth.Pets;

public class PetRulesTests
{
    static StateHarness Loaded()
    {
        var h = new StateHarness();
        PetTables.LoadShipped();
        h.Load();
        return h;
    }

    [Fact]
    public void A_purchase_pays_owns_the_next_pet_with_its_catalogue_values_and_is_stored()
    {
        using var h = Loaded();
        var p = h.Player;
        p.Diamond = 250;
        int refreshed = 0;
        EventManager.AddEvent(EventID.REFRESHPETVIEW, () => refreshed++);

        Assert.True(p.PurchasePet());

        Assert.Equal(50, p.Diamond);
        var mumu = Assert.Single(p._petList);
        Assert.Equal(("沐沐", 1, 0, 3.0, 1.0), (mumu.Name, (int)mumu.LV, (int)mumu.LVUp, (double)mumu.Attr1, (double)mumu.Attr2));
        Assert.Equal("苏猫", p.PetForSale!.Name);
        Assert.Equal(1, refreshed);
        Assert.Contains(h.Host.Audio.Players, a => a.Name == PlayerDate.PetUpSound);
        // Kind 0 at 3 %: the attack of the one partner grows by 3 %.
        Assert.Equal(Math.Round(p._allPartnerList[0].atk * 1.03, MidpointRounding.ToEven), p.ATK);
        var stored = h.Stored<PlayerDate.Pet>(PlayerKeys.Pet);
        Assert.Equal((1, 1, 3.0, 1.0), (stored.petNum, stored.level![0], stored.arr1![0], stored.arr2![0]));

        p.Diamond = 499;
        Assert.False(p.PurchasePet());
        Assert.Equal(499, p.Diamond);
        Assert.Single(p._petList);
    }

    [Fact]
    public void A_level_up_pays_the_row_price_takes_the_next_rows_values_and_counts_two_tasks()
    {
        using var h = Loaded();
        var p = h.Player;
        PetTables.Own(p, 1);
        var mumu = p._petList[0];
        var rows = Tamberlune.Game.Config.DataManager.Instance.GetPetNewNodeListDic();
        double price = rows[1].needdiamond;
        p.Diamond = price;
        int task1 = p._allTaskList[1].num, task7 = p._allTaskList[7].num;

        Assert.True(p.LevelUpPet(mumu));

        Assert.Equal(0, p.Diamond);
        Assert.Equal(2, (int)mumu.LV);
        Assert.Equal(price, (double)mumu.CostDiamond_Up);
        Assert.Equal(rows[2].upatk, (double)mumu.Attr1);
        Assert.Equal(1.0 + 1, (double)mumu.Attr2); // the coin kind grows by its own step
        Assert.Equal((task1 + 1, task7 + 1), (p._allTaskList[1].num, p._allTaskList[7].num));
        Assert.Equal(2, h.Stored<PlayerDate.Pet>(PlayerKeys.Pet).level![0]);

        Assert.False(p.LevelUpPet(mumu)); // no diamonds left
        Assert.Equal(2, (int)mumu.LV);
    }

    [Fact]
    public void Three_grade_ups_leave_the_coin_attribute_at_its_catalogue_value_plus_150()
    {
        using var h = Loaded();
        var p = h.Player;
        PetTables.Own(p, 12);
        for (int i = 0; i < 12; i++) PetTables.Place(p, i, 2, 40);
        var mumu = p._petList[0];
        p.Diamond = 1e12;

        Assert.True(p.GradeUpPet(mumu));

        Assert.Equal((1, 3), ((int)mumu.LV, (int)mumu.LVUp));
        Assert.Equal(1 + 150, (double)mumu.Attr2);
        Assert.Equal(Tamberlune.Game.Config.DataManager.Instance.GetPetNewNodeListDic()[1 + 3 * 40].upatk, (double)mumu.Attr1);
        // Now a grade ahead of the others: they must catch up first.
        PetTables.Place(p, 0, 3, 40);
        Assert.False(p.GradeUpPet(mumu));
    }

    [Theory]
    [InlineData(0)] // attack and coin kinds
    [InlineData(1)] // crit and crit damage
    [InlineData(3)] // coin and crit
    public void One_pet_walks_all_800_steps_of_the_shipped_table_and_never_weakens(int index)
    {
        using var h = Loaded();
        var p = h.Player;
        PetTables.Own(p, 12);
        // The others wait at the top, so the even-progress rule lets this one climb alone.
        for (int i = 0; i < 12; i++) if (i != index) PetTables.Place(p, i, 19, 40);
        var pet = p._petList[index];
        p.Diamond = 1e12;
        var rows = Tamberlune.Game.Config.DataManager.Instance.GetPetNewNodeListDic();
        double spent = 0;

        for (int step = 1; step < 800; step++)
        {
            double a1 = pet.Attr1, a2 = pet.Attr2, before = p.Diamond;
            Assert.NotNull(PetSteps.Current(rows, pet));
            Assert.NotNull(PetSteps.Next(rows, pet));
            spent += PetSteps.Current(rows, pet)!.needdiamond;
            bool moved = pet.LV < 40 ? p.LevelUpPet(pet) : p.GradeUpPet(pet);
            Assert.True(moved, $"step {step} at grade {pet.LVUp}, level {pet.LV}");
            Assert.True(pet.Attr1 >= a1 && pet.Attr2 >= a2, $"an attribute fell at step {step}");
            Assert.True(p.Diamond < before);
        }

        Assert.Equal((40, 19), ((int)pet.LV, (int)pet.LVUp));
        Assert.Equal(1e12 - spent, p.Diamond);
        Assert.Null(PetSteps.Next(rows, pet));
        Assert.Equal(PetItem.MaxText, PetItem.ButtonText(pet, 40));
        Assert.False(p.LevelUpPet(pet));
        Assert.False(p.GradeUpPet(pet));
    }

    [Fact]
    public void A_pet_whose_rows_are_missing_neither_levels_nor_pays()
    {
        using var h = new StateHarness();
        h.Load();
        PetTables.LoadOnly(1, 2);
        var p = h.Player;
        PetTables.Own(p, 1);
        var mumu = PetTables.Place(p, 0, 3, 5);
        p.Diamond = 1e9;

        Assert.False(p.LevelUpPet(mumu));

        Assert.Equal(1e9, p.Diamond);
        Assert.Equal((5, 3), ((int)mumu.LV, (int)mumu.LVUp));
        Assert.Null(p.PetStepPrice(mumu));
    }

    [Fact]
    public void A_stored_roster_loads_back_with_attributes_from_its_rows()
    {
        using var h = Loaded();
        var p = h.Player;
        PetTables.Own(p, 2);
        p.Diamond = 1e9;
        for (int i = 0; i < 5; i++) p.LevelUpPet(p._petList[1]);
        var maomi = p._petList[1];
        var expected = ((int)maomi.LV, (double)maomi.Attr1, (double)maomi.Attr2);

        h.Restart();
        PetTables.LoadShipped();
        h.Load();

        var loaded = h.Player._petList[1];
        Assert.Equal(2, h.Player._petList.Count);
        Assert.Equal(expected, ((int)loaded.LV, (double)loaded.Attr1, (double)loaded.Attr2));
    }
}
