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

    const string Short = "首领战失败！攻击需×";

    /// <summary>Room for the longest verdict: the short text and a number in its widest form.</summary>
    public const int MaxLength = 48;

    /// <summary>Writes the verdict into <paramref name="into"/> (at least <see cref="MaxLength"/> long) and gives its length.</summary>
    /// <param name="bossHealth">the boss's full health</param>
    /// <param name="atk">damage of one plain hit</param>
    /// <param name="hitsPerSecond">plain hits a second</param>
    /// <param name="seconds">the boss clock</param>
    public static int Verdict(double bossHealth, double atk, double hitsPerSecond, double seconds, Span<char> into)
    {
        double reach = atk * hitsPerSecond * seconds;
        if (!(reach > 0) || double.IsInfinity(bossHealth) || double.IsNaN(bossHealth)) return Copy(Lost, into);
        double times = bossHealth / reach;
        // Skills and critical hits add to plain hits, so a fight within reach was lost by a little.
        if (times <= 1.2) return Copy(Close, into);
        double need = Math.Ceiling(times * 10) / 10;
        // A shortfall too large to write as a number says no number.
        if (double.IsInfinity(need)) return Copy(Lost, into);
        int n = Copy(Short, into);
        return n + NumToStringUtils.ToEString(need, 3, into[n..]);
    }

    static int Copy(string text, Span<char> into)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
    }
}
