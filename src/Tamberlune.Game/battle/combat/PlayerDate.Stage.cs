using Tamberlune.Game.Battle.Combat;

namespace Tamberlune.Game.State;

// Putting the player on a given stage: redeem codes, restarts and a lost boss fight.
public sealed partial class PlayerDate
{
    /// <summary>Grows the boss health up to <paramref name="level"/>, starting from what the hero holds.</summary>
    public void SetMonsterBlood(double level)
    {
        double r = MonsterMaxBlood;
        if (level <= 1e8)
        {
            for (double a = 1; a < level; a++) r *= MonsterHealth.Growth(a);
        }
        else if (level <= 1e9)
        {
            r = bloodYi;
            for (double a = 1e8; a < level; a++) r *= MonsterHealth.Growth(a);
        }
        else
        {
            // Far stages start from the anchor of their band instead of a billion multiplications.
            double lower = Math.Min(Math.Floor(level / 1e9), 8) * 1e9;
            r = lower switch
            {
                < 2e9 => bloodShi,
                < 3e9 => bloodEr,
                < 4e9 => bloodSan,
                < 5e9 => bloodSi,
                < 6e9 => bloodWu,
                < 7e9 => bloodLiu,
                < 8e9 => bloodQi,
                _ => bloodBa,
            };
            for (double a = lower; a < level; a++) r *= 1.00000005;
        }
        MonsterMaxBlood = r;
    }

    public void SetGuanka(double level)
    {
        LevelSmall = 1;
        // A stage given, not reached: the best stays where it was.
        Hero.Level.Value = level;
        MonsterMaxBlood = MonsterHealth.FirstBoss;
        SetMonsterBlood(level);
        MonsterBlood = MonsterMaxBlood / 5;
        SaveChongSheng();
        SavePlayJson();
    }

    public void ChongGuanKa(int value)
    {
        LevelSmall = value;
        Level = value;
        MonsterBlood = MonsterHealth.FirstBoss;
        MonsterMaxBlood = MonsterHealth.FirstBoss;
        ChongNum += 1;
        SavePlayJson();
    }

    public void PlayBossFail(double level, int levelSmall)
    {
        LevelSmall = levelSmall;
        Level = level;
        MonsterBlood = MonsterMaxBlood / 5;
        SavePlayJson();
    }
}
