using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class CombatRulesTests
{
    [Theory]
    [InlineData(1, 1.2)]
    [InlineData(14, 1.2)]
    [InlineData(15, 1.04)]
    [InlineData(999, 1.04)]
    [InlineData(1_000, 1.002)]
    [InlineData(10_000, 1.0002)]
    [InlineData(200_000, 1.000003)]
    [InlineData(5e7, 1.0000005)]
    [InlineData(1.8e8, 1.00000005)]
    public void Growth_changes_at_each_band_edge(double level, double expected) =>
        Assert.Equal(expected, MonsterHealth.Growth(level));

    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(9, 4)]
    [InlineData(10, 25)]
    public void New_game_monsters_have_the_rounded_share_of_the_boss(int subStage, double expected) =>
        Assert.Equal(expected, MonsterHealth.Refill(MonsterHealth.FirstBoss, subStage));

    [Theory]
    [InlineData(0, 0, false, 150)]          // no chance never crits, even on the lowest roll
    [InlineData(10_000, 9_999, true, 225)]  // certain crit holds on the highest roll
    [InlineData(5_000, 4_999, true, 225)]
    [InlineData(5_000, 5_000, false, 150)]  // a roll equal to the chance is no crit
    public void Crit_needs_the_chance_above_the_roll(double crit, int roll, bool expectCrit, double expectAtk)
    {
        double atk = HitRules.ApplyCrit(150, crit, 50, roll, out bool isCrit);
        Assert.Equal(expectCrit, isCrit);
        Assert.Equal(expectAtk, atk);
    }

    [Fact]
    public void Crit_damage_rounds_up() =>
        Assert.Equal(Math.Ceiling(7 + 7 * 33 / 100.0), HitRules.ApplyCrit(7, 10_000, 33, 0, out _));

    static Dictionary<int, PlayerDate.SkillBase> Skills(int level7, double skip6, double skip10, double times11)
    {
        var d = new Dictionary<int, PlayerDate.SkillBase>();
        for (int i = 0; i < 12; i++) d[i] = new PlayerDate.SkillBase();
        d[7].level = level7;
        d[7].probability = 100;
        d[6].time = skip6;
        d[10].time = skip10;
        d[11].time = times11;
        return d;
    }

    [Theory]
    [InlineData(1, 2, 1, 0, true, 0)]   // below level 2 the skip is out of reach whatever its chance
    [InlineData(2, 2, 1, 0, true, 3)]
    [InlineData(2, 2, 1, 0, false, 2)]  // an ordinary kill skips half, 1.5 rounds to even 2
    [InlineData(2, 2, 1, 2, true, 6)]   // the last skill multiplies when above 1
    [InlineData(2, 2, 1, 1, true, 3)]
    public void Stage_skip_rolls(int level7, double skip6, double skip10, double times11, bool boss, int expected)
    {
        using var host = new Tamberlune.Platform.Host.HeadlessHost();
        Assert.Equal(expected, HitRules.RollStageSkip(Skills(level7, skip6, skip10, times11), boss));
    }
}
