using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Weapon = Tamberlune.Game.State.PlayerDate.Weapon;

namespace Tamberlune.Game.Growth.Weapons;

/// <summary>
/// The weapons' own state: "WEAPON" (its arrays sized to the catalogue at the load), its two growth rates
/// (mirrored), the roster built from the catalogue, the owned weapons and those for sale.
/// </summary>
public sealed class WeaponState : FeatureState
{
    /// <summary>0.05 as a 32-bit float widened, 0.05000000074505806: the stored growth rate.</summary>
    public static readonly double DefaultUpPlus = (double)0.05f;
    public static ObscuredFloat UpPlusMax = 1000f;

    public ObscuredDouble LevelMaxValue = 1.7976931348623156E+306;
    public ObscuredDouble AtkMaxValue = 1.7976931348623156E+306;

    public readonly RecordSlot<Weapon> Record = new(PlayerKeys.Weapon);
    public readonly Mirror<Weapon, double, ObscuredDouble> UpPlus, ChongShengUpPlus;
    readonly RecordSlot[] slots;

    public List<BaseWeapon> All { get; private set; } = new();
    /// <summary>The catalogue's untouched weapons, the start of each level price.</summary>
    public List<BaseWeapon> Starts { get; private set; } = new();
    public List<BaseWeapon> Owned { get; private set; } = new();
    public List<BaseWeapon> ForSale { get; private set; } = new();

    public WeaponState()
    {
        UpPlus = new(Record, "weaponUpPlus", static r => r.weaponUpPlus, static (r, v) => r.weaponUpPlus = v);
        ChongShengUpPlus = new(Record, "weaponUpPlusChonsSheng", static r => r.weaponUpPlusChonsSheng, static (r, v) => r.weaponUpPlusChonsSheng = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;


    /// <summary>The stored weapon count play can reach, which the catalogue decides.</summary>
    internal static void DeclareRanges() =>
        RecordRangeTable.Declare(typeof(Weapon), nameof(Weapon.weaponNum), static () => new ValueRange(0, WeaponCatalogue.Count));

    /// <summary>The price of the next level after a level priced <paramref name="cost"/>.</summary>
    public static double NextLevelPrice(double cost, double upPlus) => cost + Math.Round(cost * upPlus, MidpointRounding.ToEven);

    /// <summary>A weapon's level price, walked up from its catalogue start.</summary>
    public static double LevelPrice(BaseWeapon start, double level, double upPlus)
    {
        double cost = start.costGold_AddATK;
        for (double lv = start.LV; lv < level; lv++) cost = NextLevelPrice(cost, upPlus);
        return cost;
    }

    /// <summary>
    /// Builds the roster from the catalogue and "WEAPON". A first start owns the first weapon and writes the record
    /// and its marker; the marker without the record owns nothing.
    /// </summary>
    internal void Load(PlayerDate p)
    {
        Starts = WeaponCatalogue.Create();
        All = WeaponCatalogue.Create();
        Owned = new List<BaseWeapon>();
        ForSale = new List<BaseWeapon>();
        int n = WeaponCatalogue.Count;

        if (!PlayerDate.Prefs.HasKey(PlayerKeys.IsFirstWeapon))
        {
            var fresh = new Weapon
            {
                weaponNum = 1, level = new double[n], costCoin = new double[n], star = new double[n], strong = new double[n],
                casting = new double[n], weaponUpPlus = DefaultUpPlus, weaponUpPlusChonsSheng = 1,
            };
            Record.Set(fresh, false);
            PullMirrors();
            var first = All[0];
            first.Derive(1);
            Owned.Add(first);
            fresh.level[0] = first.LV;
            fresh.costCoin[0] = first.costGold_AddATK;
            fresh.star[0] = first.Star;
            fresh.strong[0] = first.Strong;
            fresh.casting[0] = first.Casting;
            for (int i = 1; i < n; i++) ForSale.Add(All[i]);
            Record.Mark();
            PlayerDate.Prefs.SetInt(PlayerKeys.IsFirstWeapon, 1);
            return;
        }
        if (!PlayerDate.Prefs.HasKey(PlayerKeys.Weapon))
        {
            // The marker without the record: nothing is owned; the rates keep what they held. The empty record is stored.
            Record.Set(new Weapon { level = new double[n], costCoin = new double[n], star = new double[n], strong = new double[n], casting = new double[n] }, true);
            return;
        }
        var stored = p.LoadedOrRead<Weapon>(PlayerKeys.Weapon);
        int owned = Math.Clamp(stored.weaponNum, 0, n);
        var weapons = new Weapon
        {
            weaponNum = stored.weaponNum,
            level = StoredArrays.Sized(stored.level, owned, n), costCoin = StoredArrays.Sized(stored.costCoin, owned, n),
            star = StoredArrays.Sized(stored.star, owned, n), strong = StoredArrays.Sized(stored.strong, owned, n),
            casting = StoredArrays.Sized(stored.casting, owned, n),
            weaponUpPlus = stored.weaponUpPlus == 0 ? DefaultUpPlus : stored.weaponUpPlus,
            weaponUpPlusChonsSheng = stored.weaponUpPlusChonsSheng == 0 ? 1 : stored.weaponUpPlusChonsSheng,
        };
        Record.Set(weapons, false);
        PullMirrors();
        for (int i = 0; i < owned; i++)
        {
            var weapon = All[i];
            weapon.LV = weapons.level![i];
            weapon.costGold_AddATK = LevelPrice(Starts[i], weapon.LV, UpPlus.Value);
            weapons.costCoin![i] = weapon.costGold_AddATK;
            weapon.Star = weapons.star![i];
            weapon.Strong = weapons.strong![i];
            weapon.Casting = weapons.casting![i];
            weapon.Derive(ChongShengUpPlus.Value);
            Owned.Add(weapon);
        }
        for (int i = owned; i < n; i++) ForSale.Add(All[i]);
        // Sized to the catalogue, prices walked from it, rates defaulted: a record the load changed is stored.
        if (!Same(stored, weapons)) Record.Mark();
    }

    static bool Same(Weapon stored, Weapon loaded) =>
        stored.weaponUpPlus == loaded.weaponUpPlus && stored.weaponUpPlusChonsSheng == loaded.weaponUpPlusChonsSheng
        && StoredArrays.Same(stored.level, loaded.level!) && StoredArrays.Same(stored.costCoin, loaded.costCoin!)
        && StoredArrays.Same(stored.star, loaded.star!) && StoredArrays.Same(stored.strong, loaded.strong!)
        && StoredArrays.Same(stored.casting, loaded.casting!);

    void CopyToRecord(int i, BaseWeapon weapon)
    {
        var record = Record.Record;
        record.level![i] = weapon.LV;
        record.costCoin![i] = weapon.costGold_AddATK;
        record.star![i] = weapon.Star;
        record.strong![i] = weapon.Strong;
        record.casting![i] = weapon.Casting;
    }

    /// <summary>Copies every owned weapon into the record, re-derives it and marks the record.</summary>
    public void Refresh()
    {
        for (int i = 0; i < Owned.Count; i++)
        {
            var weapon = Owned[i];
            CopyToRecord(i, weapon);
            weapon.Derive(ChongShengUpPlus.Holder);
        }
        Record.Mark();
    }

    /// <summary>A rebirth's raise of the weapon multiplier: a whole number from 80 to 129, then every weapon re-derived.</summary>
    public void RaiseChongSheng()
    {
        ChongShengUpPlus.Value = ChongShengUpPlus.Holder + Engine.Random.Range(80, 130);
        Refresh();
    }
}
