using Tamberlune.Game.Growth.Weapons;
using Weapon = Tamberlune.Game.State.PlayerDate.Weapon;

namespace Tamberlune.Game.State;

/// <summary>
/// The weapons' own state: "WEAPON" (its arrays sized to the catalogue at the load), its two growth rates
/// (mirrored), the roster built from the catalogue, the owned weapons and those for sale.
/// </summary>
public sealed class WeaponState : FeatureState
{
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
                casting = new double[n], weaponUpPlus = PlayerDate.DefaultWeaponUpPlus, weaponUpPlusChonsSheng = 1,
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
            // The marker without the record: nothing is owned; the rates keep what they held.
            Record.Set(new Weapon { level = new double[n], costCoin = new double[n], star = new double[n], strong = new double[n], casting = new double[n] }, false);
            return;
        }
        var stored = p.LoadedOrRead<Weapon>(PlayerKeys.Weapon);
        int owned = Math.Clamp(stored.weaponNum, 0, n);
        var weapons = new Weapon
        {
            weaponNum = stored.weaponNum,
            level = PlayerDate.Sized(stored.level, owned, n), costCoin = PlayerDate.Sized(stored.costCoin, owned, n),
            star = PlayerDate.Sized(stored.star, owned, n), strong = PlayerDate.Sized(stored.strong, owned, n),
            casting = PlayerDate.Sized(stored.casting, owned, n),
            weaponUpPlus = stored.weaponUpPlus == 0 ? PlayerDate.DefaultWeaponUpPlus : stored.weaponUpPlus,
            weaponUpPlusChonsSheng = stored.weaponUpPlusChonsSheng == 0 ? 1 : stored.weaponUpPlusChonsSheng,
        };
        Record.Set(weapons, false);
        PullMirrors();
        for (int i = 0; i < owned; i++)
        {
            var weapon = All[i];
            weapon.LV = weapons.level![i];
            weapon.costGold_AddATK = PlayerDate.LevelPrice(Starts[i], weapon.LV, UpPlus.Value);
            weapons.costCoin![i] = weapon.costGold_AddATK;
            weapon.Star = weapons.star![i];
            weapon.Strong = weapons.strong![i];
            weapon.Casting = weapons.casting![i];
            weapon.Derive(ChongShengUpPlus.Value);
            Owned.Add(weapon);
        }
        for (int i = owned; i < n; i++) ForSale.Add(All[i]);
    }
}
