using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle.Combat;

/// <summary>Putting the player on a given stage: redeem codes, restarts, a rebirth and a lost boss fight.</summary>
public static class StagePlacement
{
    // The boss health where the far bands of a billion stages each begin, instead of a billion multiplications.
    const double BloodYi = 2.602E+119, BloodShi = 3.92E+154, BloodEr = 2.032E+176, BloodSan = 1.054E+198, BloodSi = 5.462E+219,
        BloodWu = 2.832E+241, BloodLiu = 1.468E+263, BloodQi = 7.611E+284, BloodBa = 3.946E+306;

    /// <summary>Grows the boss health up to <paramref name="level"/>, starting from what the hero holds.</summary>
    public static void GrowBossHealth(PlayerDate p, double level)
    {
        double r = p.MonsterMaxBlood;
        if (level <= 1e8)
        {
            for (double a = 1; a < level; a++) r *= MonsterHealth.Growth(a);
        }
        else if (level <= 1e9)
        {
            r = BloodYi;
            for (double a = 1e8; a < level; a++) r *= MonsterHealth.Growth(a);
        }
        else
        {
            double lower = Math.Min(Math.Floor(level / 1e9), 8) * 1e9;
            r = lower switch
            {
                < 2e9 => BloodShi,
                < 3e9 => BloodEr,
                < 4e9 => BloodSan,
                < 5e9 => BloodSi,
                < 6e9 => BloodWu,
                < 7e9 => BloodLiu,
                < 8e9 => BloodQi,
                _ => BloodBa,
            };
            for (double a = lower; a < level; a++) r *= 1.00000005;
        }
        p.MonsterMaxBlood = r;
    }

    /// <summary>A stage given (a redeem code, the tour): sub-stage 1; the best stays where it was.</summary>
    public static void Give(PlayerDate p, double level)
    {
        p.LevelSmall = 1;
        p.Hero.Level.Value = level;
        p.MonsterMaxBlood = MonsterHealth.FirstBoss;
        GrowBossHealth(p, level);
        p.MonsterBlood = p.MonsterMaxBlood / 5;
        p.SaveChongSheng();
        p.SavePlayJson();
    }

    /// <summary>Back to stage <paramref name="value"/> from its first boss, counted as a restart.</summary>
    public static void Restart(PlayerDate p, int value)
    {
        p.LevelSmall = value;
        p.Level = value;
        p.MonsterBlood = MonsterHealth.FirstBoss;
        p.MonsterMaxBlood = MonsterHealth.FirstBoss;
        p.ChongNum += 1;
        p.SavePlayJson();
    }

    public static void BossLost(PlayerDate p, double level, int levelSmall)
    {
        p.LevelSmall = levelSmall;
        p.Level = level;
        p.MonsterBlood = p.MonsterMaxBlood / 5;
        p.SavePlayJson();
    }
}
