using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Battle.Combat;

/// <summary>
/// The hero's rhythm, shared by the main battle and the challenge fight: the hero's strike at the speed of skill 5,
/// the three skill loops (skill 2 fires a chain on its chance, skill 3 hits with the castle's multiplier) and the
/// critical roll of every hit. The fight it serves applies the hits.
/// </summary>
public sealed class HeroAttackLoop
{
    public const double StepBackSeconds = 0.08;
    public const double ChainHitSpacing = 0.082;

    readonly IHeroFight fight;
    // Made once: a method group handed to a wait would allocate a delegate for every hit.
    readonly TimerHandleUtil heroStrike, heroStepBack, skill1Fire, skill1Again, skill2Fire, skill2Hit, skill2Again, skill3Fire, skill3Again;

    public HeroAttackLoop(IHeroFight fight)
    {
        this.fight = fight;
        heroStrike = HeroStrike;
        heroStepBack = HeroStepBack;
        skill1Fire = Skill1Fire;
        skill1Again = Skill1;
        skill2Fire = Skill2Fire;
        skill2Hit = Skill2Hit;
        skill2Again = Skill2;
        skill3Fire = Skill3Fire;
        skill3Again = Skill3;
    }

    static PlayerDate P => PlayerDate.Instance;

    public void StartHero()
    {
        if (!fight.Ended) TimerUtil.Wait(1 / ((P._skillDic[5].time + 100) / 100), heroStrike);
    }

    public void StartSkills()
    {
        Skill1();
        Skill2();
        Skill3();
    }

    void HeroStrike()
    {
        if (fight.Ended) return;
        fight.PlaceHero(attacking: true);
        Strike(-1, -1);
        TimerUtil.Wait(StepBackSeconds, heroStepBack);
    }

    void HeroStepBack()
    {
        if (fight.Closed) return;
        fight.PlaceHero(attacking: false);
        StartHero();
    }

    void Skill1()
    {
        if (!fight.Ended) TimerUtil.Wait(P._skillDic[0].time, skill1Fire);
    }

    void Skill1Fire()
    {
        if (fight.Ended) return;
        Strike(-1, 0);
        TimerUtil.Wait(StepBackSeconds, skill1Again);
    }

    void Skill2()
    {
        if (!fight.Ended) TimerUtil.Wait(P._skillDic[1].time, skill2Fire);
    }

    void Skill2Fire()
    {
        if (fight.Ended) return;
        var s = P._skillDic[1];
        if (s.probability > Engine.Random.Range(0, 100))
            for (int i = 0; i < s.countnum; i++) TimerUtil.Wait(StepBackSeconds, skill2Hit);
        TimerUtil.Wait(s.countnum * ChainHitSpacing, skill2Again);
    }

    void Skill2Hit() => Strike(-1, 1);

    void Skill3()
    {
        if (!fight.Ended) TimerUtil.Wait(P._skillDic[2].time, skill3Fire);
    }

    void Skill3Fire()
    {
        if (fight.Ended) return;
        var p = P;
        double multiplier = p._castleSkillLevelDic.TryGetValue(1, out var level) ? level : 1;
        Strike(p.ATK * multiplier, 2);
        TimerUtil.Wait(StepBackSeconds, skill3Again);
    }

    /// <summary>One hit of the given attack (-1: the hero's attack); a hit after the fight has ended does nothing.</summary>
    public void Strike(double atkNum, int skillId)
    {
        if (fight.Ended) return;
        var p = P;
        double atk = atkNum == -1 ? p.ATK : atkNum;
        int roll = Engine.Random.Range(0, HitRules.CritRollRange);
        atk = HitRules.ApplyCrit(atk, p.Crit, p.CritAtk, roll, out bool isCrit);
        SoundManager.Instance.PlaySound("player_attak1");
        fight.Land(atk, isCrit, roll, skillId);
    }
}
