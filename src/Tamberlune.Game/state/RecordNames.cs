namespace Tamberlune.Game.State;

/// <summary>The part of the game each stored record holds, named as its screen names it.</summary>
public static class RecordNames
{
    public static string Of(string key) => key switch
    {
        PlayerKeys.Player => "进度",
        PlayerKeys.Weapon => "武器",
        PlayerKeys.Partner => "伙伴",
        PlayerKeys.Pet => "宠物",
        PlayerKeys.Bag => "背包",
        PlayerKeys.Skill => "技能",
        PlayerKeys.Box => "宝箱",
        PlayerKeys.HuoBanKa => "伙伴卡",
        PlayerKeys.NameGrade => "称号",
        PlayerKeys.Sign => "签到",
        PlayerKeys.Cloth => "装备",
        PlayerKeys.Task => "每日任务",
        PlayerKeys.Setting => "设置",
        PlayerKeys.Redeem => "兑换码",
        PlayerKeys.ChongSheng => "重置",
        PlayerKeys.AutoSolveCloth => "自动分解",
        PlayerKeys.Fuwen => "符文",
        PlayerKeys.LevelReward => "关卡奖励",
        PlayerKeys.NewReward => "新手奖励",
        PlayerKeys.WarLevel => "挑战",
        PlayerKeys.TimeReward => "时长奖励",
        PlayerKeys.TipShow => "提示",
        PlayerKeys.Forest => "森林",
        PlayerKeys.Castle => "城堡",
        PlayerKeys.Casting => "铸造",
        PlayerKeys.RedeemIosReward => "礼包",
        PlayerKeys.ChongZhiGongNeng => "充值功能",
        PlayerKeys.CloudSave or PlayerKeys.CloudSaveLocal => "存档记录",
        PlayerKeys.TimeOffline => "离线时间",
        _ => "一次性标记",
    };

    /// <summary>The record a member path ("BOX.diamondBoxNum") lies in.</summary>
    public static string KeyOf(string path)
    {
        int dot = path.IndexOf('.');
        return dot > 0 ? path[..dot] : path;
    }
}
