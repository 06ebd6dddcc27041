namespace Tamberlune.Game.Growth.Weapons;

public sealed class weapon_qianmujian() : BaseWeapon(0, "浅慕剑", 1, 30, 5, 30, 1, 1, 1);
public sealed class weapon_beimojian() : BaseWeapon(1, "北陌剑", 2, 402, 3, 31, 5, 1, 1);
public sealed class weapon_changjian() : BaseWeapon(2, "长剑", 3, 2000, 15, 33, 5, 2, 1);
public sealed class weapon_feihongjian() : BaseWeapon(3, "飞虹剑", 3, 5000, 25, 31, 5, 2, 2);
public sealed class weapon_gangjian() : BaseWeapon(4, "钢剑", 4, 20000, 50, 32, 5, 3, 2);
public sealed class weapon_jifengjian() : BaseWeapon(5, "极风剑", 5, 50000, 80, 33, 5, 3, 3);
public sealed class weapon_mujian() : BaseWeapon(6, "木剑", 5, 100000, 100, 29, 5, 4, 3);
public sealed class weapon_muyujian() : BaseWeapon(7, "沐雨剑", 6, 1000000, 150, 31, 5, 5, 3);
public sealed class weapon_qiaojian() : BaseWeapon(8, "巧剑", 7, 5000000, 300, 33, 10, 6, 6);
public sealed class weapon_xiyujian() : BaseWeapon(9, "汐羽剑", 8, 10000000, 500, 36, 10, 10, 10);
public sealed class weapon_kongzhan() : BaseWeapon(10, "斩空剑", 8, 50000000, 1000, 35, 11, 11, 11);
public sealed class weapon_rou() : BaseWeapon(11, "柔剑", 10, 100000000, 1500, 34, 15, 15, 15);
public sealed class weapon_qianyun() : BaseWeapon(12, "千云剑", 12, 200000000, 2000, 32, 16, 16, 16);

/// <summary>The thirteen weapons in list order.</summary>
public static class WeaponCatalogue
{
    public const int Count = 13;

    public static List<BaseWeapon> Create() =>
    [
        new weapon_qianmujian(), new weapon_beimojian(), new weapon_changjian(), new weapon_feihongjian(),
        new weapon_gangjian(), new weapon_jifengjian(), new weapon_mujian(), new weapon_muyujian(),
        new weapon_qiaojian(), new weapon_xiyujian(), new weapon_kongzhan(), new weapon_rou(), new weapon_qianyun(),
    ];
}
