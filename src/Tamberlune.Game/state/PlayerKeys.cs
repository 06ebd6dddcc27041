namespace Tamberlune.Game.State;

/// <summary>Storage keys of the records and the one-time markers.</summary>
public static class PlayerKeys
{
    public const string Player = "PLAYER";
    public const string Weapon = "WEAPON";
    public const string Partner = "PARTNER";
    public const string Pet = "PET";
    public const string Bag = "BAG";
    public const string Skill = "SKILL";
    public const string Box = "BOX";
    public const string HuoBanKa = "HUOBANKA";
    public const string NameGrade = "NAMEGRADE";
    public const string Sign = "SIGN";
    public const string Cloth = "CLOTH";
    public const string Task = "TASK";
    public const string Setting = "SETTING";
    public const string Redeem = "REDEEM";
    public const string ChongSheng = "CHONGSHENG";
    public const string AutoSolveCloth = "CLOTHAUTOSOLVE";
    public const string Fuwen = "FUWEN";
    public const string LevelReward = "LEVELREWARD";
    public const string NewReward = "NEWREWARD";
    public const string WarLevel = "WARLEVEL";
    public const string TimeReward = "TIMEREWARD";
    public const string TipShow = "TIPSHOW";
    public const string Forest = "FOREST";
    public const string Castle = "CASTLE";
    public const string Casting = "CASTING";
    public const string RedeemIosReward = "REDEEMIOSREWARD";
    public const string ChongZhiGongNeng = "CHONGZHIGONGNENG";
    public const string CloudSave = "CLOUDSAVE";
    public const string CloudSaveLocal = "CLOUDSAVELOCAL";
    public const string TimeOffline = "TIME";
    /// <summary>The latest trusted time ever seen, as decimal ticks; not a record and not in the save file.</summary>
    public const string TimeLatest = "TIMELATEST";

    public const string IsFirstWeapon = "ISFIRSTWEAPON";
    public const string ChongZhiPuTong = "CHOGNZHIPUTONG";
    public const string ChongZhiBaoXiangGaoJi = "CHOGNZHIBAOXIANGAOJI";
    public const string ChongShengBuChangNew = "CHOGNSHENGBUCHANGNEW";
    public const string ChongXinLingQuRenWu = "CHONGXINLINGQURENWU";
    public const string QianDaoZhuangBei = "QIANDAOZHUANGBEI";
    public const string IsFirstStart = "IsFirstStart";

    /// <summary>Every key of the protected store: the records (all but the plain store's) and the markers.</summary>
    public static readonly string[] ProtectedRecords =
    [
        Player, Weapon, Partner, Pet, Bag, Skill, Box, HuoBanKa, NameGrade, Sign, Cloth, Task, Setting, Redeem, ChongSheng, AutoSolveCloth, Fuwen, LevelReward, NewReward, WarLevel, TipShow, Forest, Castle, Casting, RedeemIosReward, ChongZhiGongNeng, CloudSave, CloudSaveLocal, TimeOffline,
    ];

    public static readonly string[] Markers =
        [IsFirstWeapon, ChongZhiPuTong, ChongZhiBaoXiangGaoJi, ChongShengBuChangNew, ChongXinLingQuRenWu, QianDaoZhuangBei, IsFirstStart];
}
