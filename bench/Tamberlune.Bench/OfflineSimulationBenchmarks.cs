using BenchmarkDotNet.Attributes;

namespace Tamberlune.Bench;

/// <summary>
/// The offline replay of 1 h and 10 h for a fresh, a mid-game and a maxed player (the shipped skills at their caps,
/// stage 2e8, attack 1e250), and the step loop beside the closed form on a maxed minute small enough to run both.
/// </summary>
[MemoryDiagnoser]
public class OfflineSimulationBenchmarks
{
    public enum Player { Fresh, Mid, Maxed }

    [Params(Player.Fresh, Player.Mid, Player.Maxed)]
    public Player Who;

    [Params(1, 10)]
    public int Hours;

    OfflineInputs inputs = null!;

    [GlobalSetup]
    public void Setup() => inputs = OfflinePlayers.Make(Who, Hours * 3600.0);

    [Benchmark]
    public double Replay() => new OfflineBattle(inputs).Run().level;
}

/// <summary>One maxed minute: every kill skips about 10,000 stages, replayed stage by stage and in closed form.</summary>
[MemoryDiagnoser]
public class OfflineStepLoopBenchmarks
{
    OfflineInputs inputs = null!;

    [GlobalSetup]
    public void Setup() => inputs = OfflinePlayers.Make(OfflineSimulationBenchmarks.Player.Maxed, 60);

    [Benchmark(Baseline = true)]
    public double StepLoop() => new OfflineBattle(inputs) { stepEveryStage = true }.Run().level;

    [Benchmark]
    public double ClosedForm() => new OfflineBattle(inputs).Run().level;
}

public static class OfflinePlayers
{
    /// <summary>Skill numbers as the shipped table gives them at the levels named.</summary>
    public static OfflineInputs Make(OfflineSimulationBenchmarks.Player who, double seconds)
    {
        var i = new OfflineInputs { seconds = seconds, critSeed = 11, skipSeed = 12, skipMoreSeed = 13 };
        for (int k = 0; k < OfflineInputs.SkillCount; k++) i.skillLevel[k] = 1;
        i.skillTime[0] = 5; i.skillTime[1] = 8; i.skillTime[2] = 10;
        i.skillProbability[1] = 30; i.skillCount[1] = 3;
        i.skillTime[6] = 1; i.skillTime[8] = 1; i.skillProbability[8] = 10; i.skillTime[11] = 1;
        switch (who)
        {
            case OfflineSimulationBenchmarks.Player.Fresh:
                (i.atk, i.level, i.monsterMaxBlood) = (10, 1, 25);
                break;
            case OfflineSimulationBenchmarks.Player.Mid:
                (i.atk, i.crit, i.critAtk, i.level, i.monsterMaxBlood) = (1e24, 2000, 200, 5000, 6e22);
                i.skillTime[0] = 3; i.skillTime[1] = 6; i.skillProbability[1] = 50; i.skillCount[1] = 10; i.skillTime[5] = 50;
                i.skillLevel[7] = 10; i.skillProbability[7] = 18; i.skillTime[6] = 10; i.skillTime[10] = 5;
                i.skillLevel[8] = 5; i.skillTime[8] = 3;
                break;
            default:
                (i.atk, i.crit, i.critAtk, i.level, i.monsterMaxBlood, i.castleSkill1) = (1e250, 5000, 500, 2e8, 1.6e137, 80);
                i.skillTime[0] = 1.1; i.skillTime[1] = 2.15; i.skillProbability[1] = 100; i.skillCount[1] = 32; i.skillTime[5] = 100;
                i.skillLevel[6] = 50; i.skillTime[6] = 50;
                i.skillLevel[7] = 46; i.skillProbability[7] = 90;
                i.skillLevel[8] = 40; i.skillTime[8] = 20.5; i.skillProbability[9] = 78;
                i.skillTime[10] = 39.5; i.skillTime[11] = 11;
                break;
        }
        i.levelSmall = 1;
        i.monsterBlood = Math.Round(i.monsterMaxBlood * 0.125);
        return i;
    }
}
