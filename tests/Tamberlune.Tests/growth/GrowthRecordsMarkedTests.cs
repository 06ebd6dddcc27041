/*
 * Checks that changes to the weapon, pet and bag records reach the store through a plain flush,
 * and that the periodic save writes none of the three unless something marked it. Each case is a
 * string that picks the stored text to start from, the change to make and the value to compare.
 * The first test makes the change, flushes, kills the game and compares the stored value with the
 * one in memory. The second alters records directly, expects the save to pass them over, then
 * makes the same kind of change through the player's methods and expects it to be stored.
 */
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth;

/// <summary>
/// The weapons', pets' and bag's records are marked where they change (in place through their lists too), so the
/// periodic save no longer marks them. A change that forgot its mark would be lost to a kill before the next claim.
/// </summary>
public class GrowthRecordsMarkedTests
{
    /// <summary>
    /// Each name is matched in Change or StoreBefore and again in Seen, which throws for a name it
    /// does not know. AtLoad sorts the cases by words inside the name, so renaming one can change
    /// the path it takes.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "weapon refresh", "weapon rebirth raise", "weapon load sizes the arrays", "weapon marker without record",
        "pet bought", "pet raised", "pet load sizes the arrays",
        "bag add", "bag gift merge before its end", "bag remove", "bag load fills the missing list", "bag range repair",
    };

    // The stored text a load-time case starts from, written before the restart.
    static void StoreBefore(StateHarness h, string change)
    {
        // Each text leaves something for loading to repair: arrays of one entry, a missing record
        // or list, or a count of 1E+300.
        switch (change)
        {
            case "weapon load sizes the arrays":
                h.Prefs.SetString(PlayerKeys.Weapon, "{\"weaponNum\":1,\"level\":[3.0],\"costCoin\":[1.0],\"star\":[1.0],\"strong\":[1.0],\"casting\":[1.0],\"weaponUpPlus\":0.0,\"weaponUpPlusChonsSheng\":0.0}");
                break;
            case "weapon marker without record": h.Prefs.DeleteKey(PlayerKeys.Weapon); break;
            case "pet load sizes the arrays": h.Prefs.SetString(PlayerKeys.Pet, "{\"petNum\":1,\"level\":[2],\"costDiamond\":[100.0],\"arr1\":[9.0],\"arr2\":[4.0]}"); break;
            case "bag load fills the missing list": h.Prefs.SetString(PlayerKeys.Bag, "{\"bagNum\":0.0,\"level\":[1,2,3]}"); break;
            case "bag range repair": h.Prefs.SetString(PlayerKeys.Bag, "{\"bagNum\":1.0,\"level\":[1,2,3],\"bagItems\":[{\"id\":10001,\"num\":1E+300}]}"); break;
        }
    }

    /// <summary>
    /// Load-time cases have no branch here, because loading has already made their change.
    /// </summary>
    static void Change(StateHarness h, string change)
    {
        var p = h.Player;
        switch (change)
        {
            // The level is set on the list entry, while the test reads the record's level array;
            // RefreshWeapon carries it across and must leave the mark.
            case "weapon refresh": p._weaponList[0].LV = 7; p.RefreshWeapon(); break;
            case "weapon rebirth raise": p.RaiseWeaponChongSheng(); break;
            case "pet bought": p.BuyPet(0); break;
            // The flush stores the purchase first, so that its mark cannot carry the later level
            // change into the store.
            case "pet raised": p.BuyPet(0); PlayerDate.Flush(); p._petList[0].LV = 5; p.PetUp(0); break;
            case "bag add": p.AddBagItem(10003, 2, false); break;
            case "bag gift merge before its end": p.AddBagItemRedeemCode(10002); break;
            // Two are added and flushed before one is removed, so the stored count is right only
            // if the removal itself was marked.
            case "bag remove": p.AddBagItem(10003, 2, false); PlayerDate.Flush(); p.RemoveBagItem(10003, 1); break;
        }
    }

    // What the change left, read from one set of records: in memory while the game runs, in the store after the kill.
    static string Seen(PlayerDate.Weapon weapon, PlayerDate.Pet pet, PlayerDate.Bag bag, string change) => change switch
    {
        "weapon refresh" => Text(weapon.level![0]),
        "weapon rebirth raise" => Text(weapon.weaponUpPlusChonsSheng),
        "weapon load sizes the arrays" => Text(weapon.level!.Length, weapon.costCoin![0], weapon.weaponUpPlus),
        "weapon marker without record" => Text(weapon.level?.Length ?? -1),
        "pet bought" => Text(pet.petNum),
        "pet raised" => Text(pet.level![0]),
        "pet load sizes the arrays" => Text(pet.level!.Length, pet.levelUp?.Length ?? -1, pet.arr1!.Length),
        "bag add" or "bag gift merge before its end" or "bag remove" or "bag range repair" =>
            string.Join(" ", bag.bagItems!.Select(b => Text(b.id, b.num))),
        "bag load fills the missing list" => Text(bag.bagItems?.Count ?? -1),
        _ => throw new ArgumentException(change),
    };

    /// <summary>
    /// The round-trip format keeps a double exact, and the invariant culture keeps the decimal
    /// point apart from the joining comma.
    /// </summary>
    static string Text(params double[] values) =>
        string.Join(",", values.Select(v => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture)));

    static string InMemory(StateHarness h, string change) => Seen(h.Player._weapons, h.Player._pet, h.Player._bag, change);

    /// <summary>
    /// Reads the records back from the store through the same Seen as InMemory, so both sides yield
    /// comparable text.
    /// </summary>
    static string Stored(StateHarness h, string change) => Seen(
        h.Stored<PlayerDate.Weapon>(PlayerKeys.Weapon), h.Stored<PlayerDate.Pet>(PlayerKeys.Pet), h.Stored<PlayerDate.Bag>(PlayerKeys.Bag), change);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_the_store_at_a_plain_flush_without_the_periodic_save(string change)
    {
        using var h = new StateHarness();
        h.Load();
        // Clears the marks left by the first load, so the case begins with nothing waiting to be
        // written.
        PlayerDate.Flush();
        bool atLoad = AtLoad(change);
        if (atLoad)
        {
            StoreBefore(h, change);
            // The prepared text takes effect only when a restarted game loads it.
            h.Restart();
            h.Load();
        }
        // A load-time case has no earlier value in memory to compare, so null stands in and the
        // check below bites only for changes made in play.
        var before = atLoad ? null : InMemory(h, change);
        Change(h, change);
        var expected = InMemory(h, change);
        Assert.NotEqual(before, expected);

        // SaveData is not called, so the change must already be marked for this flush to write it.
        PlayerDate.Flush();
        h.Kill();

        Assert.Equal(expected, Stored(h, change));
    }

    /// <summary>
    /// Matches "load", "marker" or "repair" anywhere in the name, so the name of a case made in
    /// play must contain none of them.
    /// </summary>
    static bool AtLoad(string change) => change.Contains("load") || change.Contains("marker") || change.Contains("repair");

    [Fact]
    public void The_periodic_save_leaves_the_weapons_pets_and_bag_unwritten_when_nothing_marked_them()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.AddBagItem(10001, 1, false);
        p.BuyPet(0);
        // Writes the purchase and the added item, leaving no marks behind when the fields are
        // altered directly.
        p.SaveData(false);
        // Behind the records' backs: nothing in the game changes them without a mark.
        p._weapons.star![0] = 9;
        p._pet.level![0] = 33;
        p._bag.bagNum = 77;
        p.SaveData(false);
        Assert.NotEqual(9, h.Stored<PlayerDate.Weapon>(PlayerKeys.Weapon).star![0]);
        Assert.NotEqual(33, h.Stored<PlayerDate.Pet>(PlayerKeys.Pet).level![0]);
        Assert.NotEqual(77, h.Stored<PlayerDate.Bag>(PlayerKeys.Bag).bagNum);

        p._weaponList[0].LV = 7;
        p.RefreshWeapon();
        p._petList[0].LV = 5;
        p.PetUp(0);
        p.AddBagItem(10001, 1, false);
        p.SaveData(false);
        Assert.Equal(7, h.Stored<PlayerDate.Weapon>(PlayerKeys.Weapon).level![0]);
        Assert.Equal(5, h.Stored<PlayerDate.Pet>(PlayerKeys.Pet).level![0]);
        // The bag is stored whole: the unmarked 77 from before was still in memory, and adding one
        // item made it 78.
        Assert.Equal(78, h.Stored<PlayerDate.Bag>(PlayerKeys.Bag).bagNum);
    }
}
