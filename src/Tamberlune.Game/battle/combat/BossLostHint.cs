using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle.Combat;

/// <summary>
/// The two short pop-ups after a lost boss fight: how far the hero's plain hits fell short, then what raises them.
/// Each fits one pop-up line.
/// </summary>
public static class BossLostHint
{
    public const string Raise = "升级伙伴、宠物和卡片提升攻击";
    public const string Lost = "首领战失败！";
    public const string Close = "首领战失败，只差一点！";
    public const string LogPrefix = "boss lost at stage ";

    /// <param name="bossHealth">the boss's full health</param>
    /// <param name="atk">damage of one plain hit</param>
    /// <param name="hitsPerSecond">plain hits a second</param>
    /// <param name="seconds">the boss clock</param>
    public static string Verdict(double bossHealth, double atk, double hitsPerSecond, double seconds)
    {
        double reach = atk * hitsPerSecond * seconds;
        if (!(reach > 0) || double.IsInfinity(bossHealth) || double.IsNaN(bossHealth)) return Lost;
        double times = bossHealth / reach;
        // Skills and critical hits add to plain hits, so a fight within reach was lost by a little.
        if (times <= 1.2) return Close;
        return "首领战失败！攻击需×" + NumToStringUtils.ToEString(Math.Ceiling(times * 10) / 10, 3);
    }
}
