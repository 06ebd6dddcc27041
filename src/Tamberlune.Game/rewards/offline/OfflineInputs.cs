using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// Everything the offline battle reads, copied on the main thread when the screen opens: the worker never reads the
/// player state, which the running game keeps changing.
/// </summary>
public sealed class OfflineInputs
{
    public const int SkillCount = 12;
    /// <summary>Skill periods used as divisors are at least this, so a broken table cannot divide by zero.</summary>
    public const double MinSkillPeriod = 0.1;

    public double seconds;
    public double atk, crit, critAtk;
    public double monsterBlood, monsterMaxBlood, level;
    public int levelSmall;
    public double castleSkill1 = 1;
    public double coinCap = 1.7976931348623156E+306;
    public readonly int[] skillLevel = new int[SkillCount];
    public readonly double[] skillTime = new double[SkillCount];
    public readonly double[] skillProbability = new double[SkillCount];
    public readonly int[] skillCount = new int[SkillCount];
    public ulong critSeed, skipSeed, skipMoreSeed;

    public static OfflineInputs From(PlayerDate p, double seconds, ulong critSeed, ulong skipSeed, ulong skipMoreSeed)
    {
        var inputs = new OfflineInputs
        {
            seconds = seconds,
            atk = p.ATK, crit = p.Crit, critAtk = p.CritAtk,
            monsterBlood = p.MonsterBlood, monsterMaxBlood = p.MonsterMaxBlood, level = p.Level, levelSmall = p.LevelSmall,
            castleSkill1 = p._castleSkillLevelDic.TryGetValue(1, out int c1) ? c1 : 1,
            coinCap = p.CoinPartnerLevelMaxValue,
            critSeed = critSeed, skipSeed = skipSeed, skipMoreSeed = skipMoreSeed,
        };
        foreach (var (index, skill) in p.GetSkillBaseDic())
        {
            if (index < 0 || index >= SkillCount) continue;
            inputs.skillLevel[index] = skill.level;
            inputs.skillTime[index] = skill.time;
            inputs.skillProbability[index] = skill.probability;
            inputs.skillCount[index] = skill.countnum;
        }
        return inputs;
    }

    public double Period(int skill) => Math.Max(MinSkillPeriod, skillTime[skill]);
}
