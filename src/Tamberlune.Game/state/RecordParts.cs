namespace Tamberlune.Game.State;

/// <summary>The part of the game each record holds, as the player knows it, for notices that name a record.</summary>
public static class RecordParts
{
    static readonly Dictionary<string, string> Parts = new(StringComparer.Ordinal)
    {
        [PlayerKeys.Player] = "关卡与金币", [PlayerKeys.Weapon] = "武器", [PlayerKeys.Partner] = "伙伴", [PlayerKeys.Pet] = "宠物",
        [PlayerKeys.Bag] = "背包", [PlayerKeys.Skill] = "技能", [PlayerKeys.Box] = "宝箱", [PlayerKeys.HuoBanKa] = "伙伴卡",
        [PlayerKeys.Sign] = "签到", [PlayerKeys.Cloth] = "装备", [PlayerKeys.Task] = "任务", [PlayerKeys.Setting] = "设置",
        [PlayerKeys.ChongSheng] = "重生", [PlayerKeys.Fuwen] = "符文", [PlayerKeys.Forest] = "森林", [PlayerKeys.Castle] = "城堡",
        [PlayerKeys.Casting] = "铸造", [PlayerKeys.TimeOffline] = "离线时间", [PlayerKeys.WarLevel] = "挑战",
        [PlayerKeys.NameGrade] = "称号", [PlayerKeys.AutoSolveCloth] = "自动分解", [PlayerKeys.LevelReward] = "关卡奖励",
        [PlayerKeys.NewReward] = "新手奖励", [PlayerKeys.RedeemIosReward] = "礼包", [PlayerKeys.CloudSaveLocal] = "存档次数",
        [PlayerKeys.TimeReward] = "时长奖励",
    };

    public static string? Name(string key) => Parts.TryGetValue(key, out var name) ? name : null;

    /// <summary>The record a member path ("BOX.diamondBoxNum") lies in.</summary>
    public static string KeyOf(string path)
    {
        int dot = path.IndexOf('.');
        return dot > 0 ? path[..dot] : path;
    }
}
