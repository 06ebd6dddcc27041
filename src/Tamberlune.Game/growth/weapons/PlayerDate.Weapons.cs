using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Weapons;

// The weapons' names on the player state as the game and the tests know them; the state and the rules are WeaponState's.
public static class PlayerDateWeapons
{
    extension(PlayerDate)
    {
        /// <summary>0.05 as a 32-bit float widened, 0.05000000074505806: the stored growth rate.</summary>
        public static double DefaultWeaponUpPlus => WeaponState.DefaultUpPlus;
        public static ObscuredFloat WeaponUpPlusMax { get => WeaponState.UpPlusMax; set => WeaponState.UpPlusMax = value; }

        public static double NextLevelPrice(double cost, double upPlus) => WeaponState.NextLevelPrice(cost, upPlus);
        public static double LevelPrice(BaseWeapon start, double level, double upPlus) => WeaponState.LevelPrice(start, level, upPlus);
    }

    extension(PlayerDate p)
    {
        public WeaponState WeaponState => p.Feature<WeaponState>();

        public ObscuredDouble WeaponLevelMaxValue { get => p.WeaponState.LevelMaxValue; set => p.WeaponState.LevelMaxValue = value; }
        public ObscuredDouble WeaponAtkMaxValue { get => p.WeaponState.AtkMaxValue; set => p.WeaponState.AtkMaxValue = value; }

        public PlayerDate.Weapon _weapons { get => p.WeaponState.Record.Record; set => p.WeaponState.Record.Set(value, true); }
        public List<BaseWeapon> _allWeaponList => p.WeaponState.All;
        public List<BaseWeapon> _allStartWeaponList => p.WeaponState.Starts;
        public List<BaseWeapon> _weaponList => p.WeaponState.Owned;
        public List<BaseWeapon> _buyWeaponList => p.WeaponState.ForSale;
        public ObscuredDouble _weaponUpPlus { get => p.WeaponState.UpPlus.Holder; set => p.WeaponState.UpPlus.Holder = value; }
        public ObscuredDouble _weaponUpPlusChonsSheng { get => p.WeaponState.ChongShengUpPlus.Holder; set => p.WeaponState.ChongShengUpPlus.Holder = value; }

        public double WeaponUpPlus => p.WeaponState.UpPlus.Holder;
        public double WeaponUpPlusChonsSheng => p.WeaponState.ChongShengUpPlus.Holder;

        public void AddWeaponList() => p.WeaponState.Load(p);
        public void SaveWeapon() => p.WeaponState.Record.Mark();
        public void RefreshWeapon() => p.WeaponState.Refresh();
        public void RaiseWeaponChongSheng() => p.WeaponState.RaiseChongSheng();
    }
}
