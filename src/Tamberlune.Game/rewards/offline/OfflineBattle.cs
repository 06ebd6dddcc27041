using Tamberlune.Game.Battle.Combat;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// The time away replayed as attack ticks on the current stage's monsters: crit rolls, 30 hits before giving up on a
/// monster, kills that pay and skip stages. Pure: reads only its <see cref="OfflineInputs"/>, so it runs on a worker.
/// </summary>
public sealed class OfflineBattle
{
    public const int PlusAttackMaxNum = 30;
    public const int CritRollRange = 10_000;

    readonly OfflineInputs inputs;
    OfflineRandom critRandom, skipRandom, skipMoreRandom;

    public double timeTick, timeTickAll, timeTickSkill3;
    public int _plusAttackNum;
    public bool _isPlusMaxMonsterLevel;
    public double _monsterBlood, _monsterMaxBlood, _monsterLevel;
    public int _monsterSmallLevel;
    public double _coinNum, _addStoneNum, addLevel, addSmallLevel, addCoinNow;
    public int randomLevel = 1;
    public bool isBoss;
    public long bossStalls;
    public double stallLevel;
    /// <summary>Monsters killed in the replay, bosses among them; stages skipped over are not kills.</summary>
    public long kills, bossKills;

    /// <summary>Skips stages one at a time, as the rule is written: the reference for checks and benchmarks.</summary>
    public bool stepEveryStage;

    public OfflineBattle(OfflineInputs inputs)
    {
        this.inputs = inputs;
        critRandom = new OfflineRandom(inputs.critSeed);
        skipRandom = new OfflineRandom(inputs.skipSeed);
        skipMoreRandom = new OfflineRandom(inputs.skipMoreSeed);
        _monsterBlood = inputs.monsterBlood;
        _monsterMaxBlood = inputs.monsterMaxBlood;
        _monsterLevel = inputs.level;
        _monsterSmallLevel = inputs.levelSmall is >= 1 and <= MonsterHealth.BossSubStage ? inputs.levelSmall : 1;
        isBoss = _monsterSmallLevel == MonsterHealth.BossSubStage;
        ComputeTicks();
    }

    static double Round(double x) => Math.Round(x, MidpointRounding.ToEven);

    /// <summary>Hero hits sped up by the attack-speed skill, plus the hits of the three skills over the time away.</summary>
    void ComputeTicks()
    {
        double t = inputs.seconds;
        double hero = Round(t * (inputs.skillTime[5] + 100) / 100);
        double c = Round(t / inputs.Period(0));
        double d = Round(t / inputs.Period(1));
        double e = Round(t / inputs.Period(2));
        timeTickSkill3 = e;
        timeTick = timeTickAll = e + d * inputs.skillProbability[1] / 100 * inputs.skillCount[1] + c + hero;
    }

    public OfflineResult Run()
    {
        long i = 0;
        for (; i < timeTick; i++)
        {
            if (_isPlusMaxMonsterLevel)
            {
                // Too tough: fall back to the stage's first monster.
                if (isBoss)
                {
                    bossStalls++;
                    stallLevel = _monsterLevel;
                }
                timeTickAll -= 1;
                _isPlusMaxMonsterLevel = false;
                _plusAttackNum = 0;
                _monsterSmallLevel = 1;
                isBoss = false;
                _monsterBlood = _monsterMaxBlood * 0.125;
            }
            GongJiShu(PlusMonsterLevel());
        }
        return new OfflineResult
        {
            completed = true,
            monsterBlood = MonsterHealth.Refill(_monsterMaxBlood, _monsterSmallLevel),
            monsterMaxBlood = _monsterMaxBlood,
            level = _monsterLevel,
            levelSmall = _monsterSmallLevel,
            coinNum = _coinNum,
            addStoneNum = _addStoneNum,
            addLevel = addLevel,
            addSmallLevel = addSmallLevel,
            timeTick = timeTick,
            timeTickAll = timeTickAll,
            ticksRun = i,
            bossStalls = bossStalls,
            stallLevel = stallLevel,
            kills = kills,
            bossKills = bossKills,
            coinCapped = _coinNum >= inputs.coinCap,
        };
    }

    /// <summary>The damage of one tick.</summary>
    double PlusMonsterLevel()
    {
        int r = critRandom.Range(0, CritRollRange);
        double damage = inputs.crit > r ? Math.Ceiling(inputs.atk + inputs.atk * inputs.critAtk / 100) : inputs.atk;
        if (timeTickSkill3 > timeTickAll) damage *= inputs.castleSkill1;
        return damage;
    }

    void GongJiShu(double damage)
    {
        if (!(damage > 0)) return;
        if (damage < _monsterBlood)
        {
            _plusAttackNum++;
            if (_plusAttackNum > PlusAttackMaxNum) _isPlusMaxMonsterLevel = true;
            else _monsterBlood -= damage;
            return;
        }
        bool boss = _monsterSmallLevel == MonsterHealth.BossSubStage;
        kills++;
        if (boss) bossKills++;
        _plusAttackNum = 0;
        addCoinNow = boss ? _monsterMaxBlood / 6 : _monsterMaxBlood / 9;
        _coinNum = Math.Min(inputs.coinCap, _coinNum + addCoinNow);
        _monsterBlood = 0;
        randomLevel = RollSkip(boss);
        AddGuanka(randomLevel, boss);
    }

    int RollSkip(bool boss)
    {
        int roll = inputs.skillLevel[7] >= 2 ? skipRandom.Range(1, 101) : 200;
        if (!(inputs.skillProbability[7] > roll)) return 0;
        int second = inputs.skillLevel[8] >= 2 ? skipMoreRandom.Range(1, 101) : 300;
        double jump = inputs.skillTime[6] + inputs.skillTime[10];
        if (inputs.skillProbability[8] + inputs.skillProbability[9] > second) jump *= inputs.skillTime[8];
        if (!boss) jump *= 0.5;
        double skipped = Round(jump);
        if (inputs.skillTime[11] > 1) skipped = Round(inputs.skillTime[11] * skipped);
        // A broken table must not turn into a negative or endless run.
        return skipped > 0 ? (int)Math.Min(skipped, int.MaxValue) : 0;
    }

    void AddGuanka(int skipped, bool boss)
    {
        if (skipped > 0)
        {
            var s = new SkipState { maxBlood = _monsterMaxBlood, level = _monsterLevel, coinNum = _coinNum };
            if (stepEveryStage) StageSkip.StepLoop(ref s, skipped, inputs.coinCap);
            else StageSkip.Apply(ref s, skipped, inputs.coinCap);
            _monsterMaxBlood = s.maxBlood;
            _monsterLevel = s.level;
            _coinNum = s.coinNum;
            addCoinNow = s.addCoinNow;
            addLevel += skipped;
            addSmallLevel += 9.0 * skipped;
            _addStoneNum += 11.0 * skipped;
        }
        else
        {
            addCoinNow = 0;
        }

        if (!boss)
        {
            _monsterSmallLevel++;
            addSmallLevel += 1;
            isBoss = _monsterSmallLevel == MonsterHealth.BossSubStage;
            _monsterBlood = MonsterHealth.Refill(_monsterMaxBlood, _monsterSmallLevel);
            _addStoneNum += 1;
            return;
        }
        isBoss = false;
        _monsterMaxBlood *= MonsterHealth.Growth(_monsterLevel);
        _monsterLevel += 1;
        _monsterSmallLevel = 1;
        addLevel += 1;
        _monsterMaxBlood = Round(_monsterMaxBlood);
        _monsterBlood = Round(_monsterMaxBlood * 0.125);
        _addStoneNum += 2;
    }
}
