using Tamberlune.Platform.Engine;
using Tamberlune.Game.Growth.Weapons;

namespace Tamberlune.Game.State;

// The weapon roster: built from the catalogue and the "WEAPON" record at every start.
public sealed partial class PlayerDate
{
    /// <summary>0.05 as a 32-bit float widened, 0.05000000074505806: the stored growth rate.</summary>
    public static readonly double DefaultWeaponUpPlus = (double)0.05f;

    public ObscuredDouble WeaponLevelMaxValue = 1.7976931348623156E+306;
    public ObscuredDouble WeaponAtkMaxValue = 1.7976931348623156E+306;
    public static ObscuredFloat WeaponUpPlusMax = 1000f;
    public readonly WeaponState WeaponState = new();

    public Weapon _weapons { get => WeaponState.Record.Record; set => WeaponState.Record.Set(value, false); }
    public List<BaseWeapon> _allWeaponList => WeaponState.All;
    public List<BaseWeapon> _allStartWeaponList => WeaponState.Starts;
    public List<BaseWeapon> _weaponList => WeaponState.Owned;
    public List<BaseWeapon> _buyWeaponList => WeaponState.ForSale;
    public ObscuredDouble _weaponUpPlus { get => WeaponState.UpPlus.Holder; set => WeaponState.UpPlus.Holder = value; }
    public ObscuredDouble _weaponUpPlusChonsSheng { get => WeaponState.ChongShengUpPlus.Holder; set => WeaponState.ChongShengUpPlus.Holder = value; }

    public double WeaponUpPlus => _weaponUpPlus;
    public double WeaponUpPlusChonsSheng => _weaponUpPlusChonsSheng;

    /// <summary>The price of the next level after a level priced <paramref name="cost"/>.</summary>
    public static double NextLevelPrice(double cost, double upPlus) => cost + Math.Round(cost * upPlus, MidpointRounding.ToEven);

    /// <summary>A weapon's level price, walked up from its catalogue start.</summary>
    public static double LevelPrice(BaseWeapon start, double level, double upPlus)
    {
        double cost = start.costGold_AddATK;
        for (double lv = start.LV; lv < level; lv++) cost = NextLevelPrice(cost, upPlus);
        return cost;
    }

    public void AddWeaponList() => WeaponState.Load(this);

    public void SaveWeapon() => WeaponState.Record.Mark();

    /// <summary>The first <paramref name="owned"/> stored entries in an array of the catalogue's size.</summary>
    internal static double[] Sized(double[]? stored, int owned, int size)
    {
        var array = new double[size];
        if (stored != null) Array.Copy(stored, array, Math.Min(owned, stored.Length));
        return array;
    }

    void CopyWeaponToRecord(int i, BaseWeapon weapon)
    {
        _weapons.level![i] = weapon.LV;
        _weapons.costCoin![i] = weapon.costGold_AddATK;
        _weapons.star![i] = weapon.Star;
        _weapons.strong![i] = weapon.Strong;
        _weapons.casting![i] = weapon.Casting;
    }

    /// <summary>Copies every owned weapon into the record and re-derives it; stored with the next full save.</summary>
    public void RefreshWeapon()
    {
        for (int i = 0; i < _weaponList.Count; i++)
        {
            var weapon = _weaponList[i];
            CopyWeaponToRecord(i, weapon);
            weapon.Derive(_weaponUpPlusChonsSheng);
        }
    }

    /// <summary>A rebirth's raise of the weapon multiplier: a whole number from 80 to 129, then every weapon re-derived.</summary>
    public void RaiseWeaponChongSheng()
    {
        WeaponState.ChongShengUpPlus.Value = _weaponUpPlusChonsSheng + Engine.Random.Range(80, 130);
        RefreshWeapon();
    }
}
