using System.Globalization;
using System.Text;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>The report's lines on what held the time away back: the 10 h cap, the coin cap, a boss it could not beat.</summary>
public static class OfflineLimits
{
    public const string TimeCapLine = "离线最多结算10小时，超出的时间没有收益";
    public const string CoinCapLine = "金币已达上限，多出的金币没有计入";
    public const string NoLimitLine = "收益没有受到限制";
    public const string FailedLine = "离线战斗没能结算，本次没有战斗收益";

    /// <summary>The line for a stall: the stage of the boss, and what to raise.</summary>
    public static string BossStallLine(double stage) =>
        "卡在第" + stage.ToString("0", CultureInfo.InvariantCulture) + "关首领：提升攻击力才能继续推进";

    /// <summary>One line for each limit met, or the line saying there was none.</summary>
    public static IReadOnlyList<string> Lines(TimeSpan away, OfflineResult result, double grantedCoins)
    {
        var lines = new List<string>(3);
        if (!result.completed) return [FailedLine];
        if (away.TotalSeconds >= PlayerDate.MaxOfflineSeconds) lines.Add(TimeCapLine);
        // Coins at the cap are capped in the replay, and a result past the game's cap is not granted at all.
        if (result.coinCapped || (result.coinNum > 0 && grantedCoins <= 0)) lines.Add(CoinCapLine);
        if (result.bossStalls > 0) lines.Add(BossStallLine(result.stallLevel));
        if (lines.Count == 0) lines.Add(NoLimitLine);
        return lines;
    }

    public static string Text(IReadOnlyList<string> lines)
    {
        var s = new StringBuilder();
        for (int i = 0; i < lines.Count; i++)
        {
            if (i > 0) s.Append('\n');
            s.Append(lines[i]);
        }
        return s.ToString();
    }
}
