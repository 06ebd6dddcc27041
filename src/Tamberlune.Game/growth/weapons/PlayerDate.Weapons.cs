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
    public List<BaseWeapon> _allWeaponList = new();
    public List<BaseWeapon> _allStartWeaponList = new();
    public List<BaseWeapon> _weaponList = new();
    public List<BaseWeapon> _buyWeaponList = new();
    public static ObscuredFloat WeaponUpPlusMax = 1000f;
    public ObscuredDouble _weaponUpPlus, _weaponUpPlusChonsSheng;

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

    public void AddWeaponList()
    {
        _allStartWeaponList = WeaponCatalogue.Create();
        _allWeaponList = WeaponCatalogue.Create();
        _weaponList = new List<BaseWeapon>();
        _buyWeaponList = new List<BaseWeapon>();
        int n = WeaponCatalogue.Count;

        if (!Prefs.HasKey(PlayerKeys.IsFirstWeapon))
        {
            _weapons = new Weapon
            {
                weaponNum = 1, level = new double[n], costCoin = new double[n], star = new double[n], strong = new double[n],
                casting = new double[n], weaponUpPlus = DefaultWeaponUpPlus, weaponUpPlusChonsSheng = 1,
            };
            _weaponUpPlus = DefaultWeaponUpPlus;
            _weaponUpPlusChonsSheng = 1;
            var first = _allWeaponList[0];
            first.Derive(1);
            _weaponList.Add(first);
            CopyWeaponToRecord(0, first);
            for (int i = 1; i < n; i++) _buyWeaponList.Add(_allWeaponList[i]);
            WriteRecord(PlayerKeys.Weapon, _weapons);
            Prefs.SetInt(PlayerKeys.IsFirstWeapon, 1);
            return;
        }
        if (!Prefs.HasKey(PlayerKeys.Weapon))
        {
            // The marker without the record: nothing is owned.
            _weapons = new Weapon { level = new double[n], costCoin = new double[n], star = new double[n], strong = new double[n], casting = new double[n] };
            return;
        }
        var stored = LoadedOrRead<Weapon>(PlayerKeys.Weapon);
        int owned = Math.Clamp(stored.weaponNum, 0, n);
        _weapons = new Weapon
        {
            weaponNum = stored.weaponNum,
            level = Sized(stored.level, owned, n), costCoin = Sized(stored.costCoin, owned, n), star = Sized(stored.star, owned, n),
            strong = Sized(stored.strong, owned, n), casting = Sized(stored.casting, owned, n),
            weaponUpPlus = stored.weaponUpPlus == 0 ? DefaultWeaponUpPlus : stored.weaponUpPlus,
            weaponUpPlusChonsSheng = stored.weaponUpPlusChonsSheng == 0 ? 1 : stored.weaponUpPlusChonsSheng,
        };
        _weaponUpPlus = _weapons.weaponUpPlus;
        _weaponUpPlusChonsSheng = _weapons.weaponUpPlusChonsSheng;
        for (int i = 0; i < owned; i++)
        {
            var weapon = _allWeaponList[i];
            weapon.LV = _weapons.level![i];
            weapon.costGold_AddATK = LevelPrice(_allStartWeaponList[i], weapon.LV, _weaponUpPlus);
            _weapons.costCoin![i] = weapon.costGold_AddATK;
            weapon.Star = _weapons.star![i];
            weapon.Strong = _weapons.strong![i];
            weapon.Casting = _weapons.casting![i];
            weapon.Derive(_weaponUpPlusChonsSheng);
            _weaponList.Add(weapon);
        }
        for (int i = owned; i < n; i++) _buyWeaponList.Add(_allWeaponList[i]);
    }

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
        _weaponUpPlusChonsSheng = _weaponUpPlusChonsSheng + Engine.Random.Range(80, 130);
        _weapons.weaponUpPlusChonsSheng = _weaponUpPlusChonsSheng;
        RefreshWeapon();
    }
}
