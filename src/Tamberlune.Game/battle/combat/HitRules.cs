using Tamberlune.Platform.Engine;
using static Tamberlune.Game.State.PlayerDate;

namespace Tamberlune.Game.Battle.Combat;

/// <summary>The rolls of one hit: the critical hit and the stages a kill skips.</summary>
public static class HitRules
{
    public const int CritRollRange = 10_000;

    /// <summary>A critical hit when the chance (hundredths of a percent) beats the roll.</summary>
    public static double ApplyCrit(double atk, double crit, double critAtk, int roll, out bool isCrit)
    {
        isCrit = crit > roll;
        return isCrit ? Math.Ceiling(atk + atk * critAtk / 100) : atk;
    }

    /// <summary>Stages skipped by a kill, rolled with the passive skills 6 to 11.</summary>
    public static int RollStageSkip(Dictionary<int, SkillBase> skills, bool killedBoss)
    {
        // Below level 2 the roll is out of reach, so no chance can trigger it.
        int ranLevel = skills[7].level < 2 ? 200 : Engine.Random.Range(0, 100);
        if (!(skills[7].probability > ranLevel)) return 0;
        int ranAdd = skills[8].level < 2 ? 300 : Engine.Random.Range(1, 101);
        double n = skills[6].time + skills[10].time;
        if (skills[8].probability + skills[9].probability > ranAdd) n *= skills[8].time;
        if (!killedBoss) n *= 0.5;
        int skipped = (int)Math.Round(n, MidpointRounding.ToEven);
        if (skills[11].time > 1) skipped = (int)Math.Round(skills[11].time * skipped, MidpointRounding.ToEven);
        return skipped;
    }
}
