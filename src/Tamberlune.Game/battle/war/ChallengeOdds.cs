using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Config;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.State;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.Battle.War;

/// <summary>
/// How a challenge would go before it starts: the damage the hero's loops deal on average within the clock
/// (the hero's strikes, the three skills, critical hits at their chance) against the monster's health.
/// </summary>
public static class ChallengeOdds
{
    public enum Verdict { Win, Close, Lose }

    // Below and above these shares of the health the average says little: crits and chains swing a fight.
    public const double SureShare = 1.25, HopelessShare = 0.8;

    public static readonly string[] Texts = ["可以取胜", "胜负难料", "还打不过"];
    public static readonly Color[] Colors = [Color.Parse("#4CAF50"), Color.Parse("#F2994A"), Color.Parse("#EB5757")];

    /// <summary>The damage the hero deals on average in <paramref name="seconds"/> of a challenge.</summary>
    public static double ExpectedDamage(PlayerDate p, double seconds)
    {
        var s = p._skillDic;
        double crit = Math.Clamp(p.Crit / HitRules.CritRollRange, 0, 1);
        double hit = p.ATK * (1 + crit * p.CritAtk / 100);
        double speed = (s[5].time + 100) / 100;
        double hits = speed > 0 ? Fires(seconds, 1 / speed, 1 / speed + HeroAttackLoop.StepBackSeconds) : 0;
        hits += Fires(seconds, s[0].time, s[0].time + HeroAttackLoop.StepBackSeconds);
        // A chain lands a step after its roll and comes back after its hits.
        hits += Fires(seconds - HeroAttackLoop.StepBackSeconds, s[1].time, s[1].time + s[1].countnum * HeroAttackLoop.ChainHitSpacing)
            * Math.Clamp(s[1].probability / 100, 0, 1) * s[1].countnum;
        double flame = p._castleSkillLevelDic.TryGetValue(1, out var level) ? level : 1;
        return hit * hits + hit * flame * Fires(seconds, s[2].time, s[2].time + HeroAttackLoop.StepBackSeconds);
    }

    // How often a loop that first fires at `first` and then every `period` fires within the time.
    static double Fires(double seconds, double first, double period) =>
        first > 0 && period > 0 && seconds >= first ? Math.Floor((seconds - first) / period) + 1 : 0;

    public static Verdict Judge(double expected, double health) =>
        expected >= health * SureShare ? Verdict.Win : expected >= health * HopelessShare ? Verdict.Close : Verdict.Lose;

    public static Verdict Judge(PlayerDate p, WarNode row) =>
        Judge(ExpectedDamage(p, Main.bossStaticTime), PlayerDate.ChallengeHealth(row));
}
