using Xunit;

namespace Tamberlune.Tests.Rewards.Offline;

public class OfflineBattleTests
{
    /// <summary>A fresh hero's skills: hero, wind, chain (30 % × 3) and flame periods, no skipping.</summary>
    public static OfflineInputs Inputs(double seconds = 0, double atk = 10, double level = 1, int small = 1, double maxBlood = 25)
    {
        var i = new OfflineInputs
        {
            seconds = seconds, atk = atk, level = level, levelSmall = small, monsterMaxBlood = maxBlood,
            monsterBlood = Math.Round(maxBlood * (small == 10 ? 1 : small <= 4 ? 0.125 : 1.0 / 6)),
            critSeed = 1, skipSeed = 2, skipMoreSeed = 3,
        };
        for (int k = 0; k < OfflineInputs.SkillCount; k++) i.skillLevel[k] = 1;
        i.skillTime[0] = 5; i.skillTime[1] = 8; i.skillTime[2] = 10;
        i.skillProbability[1] = 30; i.skillCount[1] = 3;
        i.skillTime[6] = 1; i.skillTime[8] = 1; i.skillTime[11] = 1;
        return i;
    }

    static OfflineResult RunTicks(OfflineInputs inputs, double ticks, out OfflineBattle battle)
    {
        battle = new OfflineBattle(inputs) { timeTick = ticks, timeTickAll = ticks, timeTickSkill3 = 0 };
        return battle.Run();
    }

    [Theory]
    [InlineData(3600, 0, 5, 8, 10, 5085)] // 360 flame + 450 × 0.3 × 3 chain + 720 wind + 3600 hero
    [InlineData(3600, 100, 5, 8, 10, 8685)] // double attack speed
    [InlineData(59, 0, 5, 8, 10, 59 + 12 + 6 + 0.3 * 3 * 7)]
    [InlineData(60, 0, 0, 0, 0, 60 + 600 + 600 + 0.3 * 3 * 600)] // periods of 0 count as the 0.1 s floor
    public void Ticks_count_hero_hits_and_skill_hits_over_the_time_away(double seconds, double speed, double wind, double chain, double flame, double ticks)
    {
        var i = Inputs(seconds);
        i.skillTime[5] = speed; i.skillTime[0] = wind; i.skillTime[1] = chain; i.skillTime[2] = flame;
        var b = new OfflineBattle(i);
        Assert.Equal(ticks, b.timeTick, 9);
        Assert.Equal(ticks, b.timeTickAll, 9);
        Assert.Equal(Math.Round(seconds / Math.Max(0.1, flame), MidpointRounding.ToEven), b.timeTickSkill3);
    }

    [Fact]
    public void A_monster_that_survives_thirty_hits_falls_back_to_the_first_monster_and_costs_a_tick()
    {
        // 30 hits of 1 take 30 off; the 31st only marks the stall; the 32nd tick restarts at an eighth of 8000.
        var r = RunTicks(Inputs(atk: 1, small: 3, maxBlood: 8000), 32, out var b);
        Assert.Equal(999, b._monsterBlood);
        Assert.Equal(31, b.timeTickAll);
        Assert.Equal(1, b._plusAttackNum);
        Assert.Equal(1, r.levelSmall);
        Assert.Equal(0, r.coinNum);
    }

    [Fact]
    public void A_normal_kill_pays_a_ninth_and_a_stone_and_brings_the_next_monster()
    {
        var r = RunTicks(Inputs(atk: 1000, small: 3, maxBlood: 80), 1, out _);
        Assert.Equal(80.0 / 9, r.coinNum, 12);
        Assert.Equal(1, r.addStoneNum);
        Assert.Equal(4, r.levelSmall);
        Assert.Equal(1, r.addSmallLevel);
        Assert.Equal(10, r.monsterBlood); // round(80 / 8)
    }

    [Fact]
    public void A_boss_kill_pays_a_sixth_and_two_stones_and_starts_the_next_stage()
    {
        var r = RunTicks(Inputs(atk: 1000, small: 10, maxBlood: 25), 1, out _);
        Assert.Equal(25.0 / 6, r.coinNum, 12);
        Assert.Equal(2, r.addStoneNum);
        Assert.Equal(2, r.level);
        Assert.Equal(1, r.levelSmall);
        Assert.Equal(30, r.monsterMaxBlood);
        Assert.Equal(4, r.monsterBlood); // round(3.75)
        Assert.Equal(1, r.addLevel);
    }

    [Fact]
    public void Three_skipped_stages_add_thirty_three_stones_three_stages_and_twenty_seven_monsters_before_the_kill()
    {
        var i = Inputs(atk: 1e6, small: 3, maxBlood: 80);
        i.skillLevel[7] = 2; i.skillProbability[7] = 101; // always skips
        i.skillTime[6] = 4; i.skillTime[10] = 2; // (4 + 2) × 0.5 on a normal kill = 3
        var r = RunTicks(i, 1, out var b);
        Assert.Equal(3, b.randomLevel);
        Assert.Equal(33 + 1, r.addStoneNum);
        Assert.Equal(3, r.addLevel);
        Assert.Equal(27 + 1, r.addSmallLevel);
        Assert.Equal(4, r.level);
        Assert.Equal(80 * 1.2 * 1.2 * 1.2, r.monsterMaxBlood, 9);
    }

    [Theory]
    [InlineData(10_000, 150, 50, 300, 75)] // always critical: ceiling(150 + 75) = 225
    [InlineData(0, 150, 50, 300, 150)] // never critical
    public void Critical_hits_follow_the_chance_in_hundredths_of_a_percent(double crit, double atk, double critAtk, double health, double left)
    {
        var i = Inputs(atk: atk, small: 10, maxBlood: health);
        i.crit = crit; i.critAtk = critAtk;
        RunTicks(i, 1, out var b);
        Assert.Equal(left, b._monsterBlood);
    }

    [Fact]
    public void The_flame_castle_bonus_applies_once_the_stalls_bring_the_ticks_below_the_flame_ticks()
    {
        var i = Inputs(atk: 10, small: 10, maxBlood: 1000);
        i.castleSkill1 = 3;
        var b = new OfflineBattle(i) { timeTick = 1, timeTickAll = 5, timeTickSkill3 = 10 };
        b.Run();
        Assert.Equal(970, b._monsterBlood);
    }

    [Theory]
    [InlineData(1e9, 3, false, 10, 10, 1)]  // monsters 3 to 10, then 1 and 2 of the next stage
    [InlineData(1e9, 1, false, 25, 25, 2)]
    [InlineData(1e9, 9, true, 3, 3, 1)]     // 7 + 14 + 7 stages skipped over: they are not kills
    [InlineData(1, 3, false, 70, 0, 0)]     // 999 health, nothing falls: the stalls are not kills
    public void Kills_and_boss_kills_are_counted_for_the_statistics(double atk, int small, bool skipToBoss, double ticks, long kills, long bossKills)
    {
        var i = Inputs(atk: atk, small: small, maxBlood: 8000);
        if (skipToBoss)
        {
            i.skillLevel[7] = 2; i.skillProbability[7] = 101; // every kill skips stages
            i.skillTime[6] = 14; // 14 stages from a boss, 7 from a normal kill
        }
        var r = RunTicks(i, ticks, out _);
        Assert.Equal((kills, bossKills), (r.kills, r.bossKills));
        if (skipToBoss) Assert.Equal(28 + 1, r.addLevel);
    }

    [Fact]
    public void Coins_never_pass_the_cap()
    {
        var r = RunTicks(Inputs(atk: 1e308, small: 10, maxBlood: 1.7e307), 3, out _);
        Assert.Equal(1.7976931348623156E+306, r.coinNum);
    }

    [Fact]
    public void The_same_seeds_replay_the_same_absence_and_other_seeds_roll_differently()
    {
        OfflineInputs Rolling(ulong seed)
        {
            var i = Inputs(seconds: 600, atk: 1e9, small: 1, maxBlood: 25);
            i.crit = 5000; i.critAtk = 100;
            i.skillLevel[7] = 2; i.skillProbability[7] = 50;
            i.skillTime[6] = 3;
            i.critSeed = seed; i.skipSeed = seed + 1; i.skipMoreSeed = seed + 2;
            return i;
        }
        var a = new OfflineBattle(Rolling(7)).Run();
        var again = new OfflineBattle(Rolling(7)).Run();
        var other = new OfflineBattle(Rolling(99)).Run();
        Assert.Equal(a.level, again.level);
        Assert.Equal(a.coinNum, again.coinNum);
        Assert.NotEqual(a.level, other.level);
    }
}

public class OfflineReplayEquivalenceTests
{
    [Fact]
    public void A_maxed_minute_replayed_in_closed_form_matches_the_stage_by_stage_replay()
    {
        var i = OfflineBattleTests.Inputs(seconds: 60, atk: 1e250, level: 2e8, small: 1, maxBlood: 1.6e137);
        i.crit = 5000; i.critAtk = 500;
        i.skillLevel[7] = 46; i.skillProbability[7] = 90; i.skillTime[6] = 50; i.skillTime[10] = 39.5;
        i.skillLevel[8] = 40; i.skillTime[8] = 20.5; i.skillProbability[8] = 10; i.skillProbability[9] = 78; i.skillTime[11] = 11;
        var stepped = new OfflineBattle(i) { stepEveryStage = true }.Run();
        var closed = new OfflineBattle(i).Run();
        Assert.True(stepped.addLevel > 1e5, "the case must skip many stages");
        Assert.Equal(stepped.level, closed.level);
        Assert.Equal(stepped.levelSmall, closed.levelSmall);
        Assert.Equal(stepped.addStoneNum, closed.addStoneNum);
        Assert.Equal(1, closed.coinNum / stepped.coinNum, 12);
        Assert.Equal(1, closed.monsterMaxBlood / stepped.monsterMaxBlood, 12);
    }
}
