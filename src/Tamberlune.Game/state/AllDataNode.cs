using Tamberlune.Game.Config;

namespace Tamberlune.Game.State;

/// <summary>The one row (id 101) of the save file: the account, the export time and each record's JSON text.</summary>
public sealed class AllDataNode : FSDataNodeBase
{
    public const long RowId = 101;

    public string TAPID = "", CLOUDTIME = "", TIPSHOW = "";
    public string? CHONGZHIGONGNENG;
    public string WEAPON = "", CHONGSHENG = "", PLAYER = "", PET = "", BAG = "", SKILL = "", SIGN = "", TASK = "", BOX = "",
        CLOTH = "", CLOTHAUTOSOLVE = "", SETTING = "", REDEEM = "", FUWEN = "", LEVELREWARD = "", NEWREWARD = "",
        REDEEMIOSREWARD = "", TIME = "", CLOUDSAVE = "";

    public override void parseJson(JsonRow jd)
    {
        TAPID = jd.Text("TAPID");
        CLOUDTIME = jd.Text("CLOUDTIME");
        TIPSHOW = jd.Text("TIPSHOW");
        // Files written before this record existed lack it.
        CHONGZHIGONGNENG = jd.OptionalText("CHONGZHIGONGNENG");
        WEAPON = jd.Text("WEAPON");
        CHONGSHENG = jd.Text("CHONGSHENG");
        PLAYER = jd.Text("PLAYER");
        PET = jd.Text("PET");
        BAG = jd.Text("BAG");
        SKILL = jd.Text("SKILL");
        SIGN = jd.Text("SIGN");
        TASK = jd.Text("TASK");
        BOX = jd.Text("BOX");
        CLOTH = jd.Text("CLOTH");
        CLOTHAUTOSOLVE = jd.Text("CLOTHAUTOSOLVE");
        SETTING = jd.Text("SETTING");
        REDEEM = jd.Text("REDEEM");
        FUWEN = jd.Text("FUWEN");
        LEVELREWARD = jd.Text("LEVELREWARD");
        NEWREWARD = jd.Text("NEWREWARD");
        REDEEMIOSREWARD = jd.Text("REDEEMIOSREWARD");
        TIME = jd.Text("TIME");
        CLOUDSAVE = jd.Text("CLOUDSAVE");
    }

    /// <summary>The carried records in file order, by storage key; the recharge record only when present.</summary>
    public IEnumerable<(string Key, string Json)> Records()
    {
        yield return (PlayerKeys.TipShow, TIPSHOW);
        if (CHONGZHIGONGNENG != null) yield return (PlayerKeys.ChongZhiGongNeng, CHONGZHIGONGNENG);
        yield return (PlayerKeys.Weapon, WEAPON);
        yield return (PlayerKeys.ChongSheng, CHONGSHENG);
        yield return (PlayerKeys.Player, PLAYER);
        yield return (PlayerKeys.Pet, PET);
        yield return (PlayerKeys.Bag, BAG);
        yield return (PlayerKeys.Skill, SKILL);
        yield return (PlayerKeys.Sign, SIGN);
        yield return (PlayerKeys.Task, TASK);
        yield return (PlayerKeys.Box, BOX);
        yield return (PlayerKeys.Cloth, CLOTH);
        yield return (PlayerKeys.AutoSolveCloth, CLOTHAUTOSOLVE);
        yield return (PlayerKeys.Setting, SETTING);
        yield return (PlayerKeys.Redeem, REDEEM);
        yield return (PlayerKeys.Fuwen, FUWEN);
        yield return (PlayerKeys.LevelReward, LEVELREWARD);
        yield return (PlayerKeys.NewReward, NEWREWARD);
        yield return (PlayerKeys.RedeemIosReward, REDEEMIOSREWARD);
        yield return (PlayerKeys.TimeOffline, TIME);
    }
}
