using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Battle.Skills;

public class SkillUpgradeTests
{
    static StateHarness Loaded(int castleCap = 50)
    {
        var h = new StateHarness();
        SkillTables.Load();
        h.Load();
        for (int k = 0; k < 4; k++) h.Player._castleSkillLevelDic[k] = castleCap;
        return h;
    }

    [Theory]
    [InlineData(99, 50, 1)]    // one diamond short
    [InlineData(1e6, 1, 1)]    // at the castle's cap
    [InlineData(1e6, 50, 20)]  // at the table's highest level
    public void A_refused_upgrade_changes_nothing(double diamonds, int castleCap, int level)
    {
        using var h = Loaded(castleCap);
        var p = h.Player;
        var skill = p.GetSkillBaseDic()[0];
        skill.level = level;
        p.Diamond = diamonds;
        string stored = h.Prefs.GetString(PlayerKeys.Skill);

        Assert.False(p.UpSkill(0));

        Assert.Equal((level, 10.0, diamonds), (skill.level, skill.time, p.Diamond));
        Assert.Equal(stored, h.Prefs.GetString(PlayerKeys.Skill));
    }

    [Fact]
    public void Raising_the_castle_skill_unlocks_a_capped_skill()
    {
        using var h = Loaded(castleCap: 1);
        var p = h.Player;
        p.Diamond = 1000;
        Assert.False(p.UpSkill(4));
        p._castleSkillLevelDic[0] = 2;
        Assert.True(p.UpSkill(4));
        Assert.Equal(2, p.GetSkillBaseDic()[4].level);
    }

    [Fact]
    public void Each_level_costs_the_step_times_one_plus_the_squares_below_it()
    {
        using var h = Loaded();
        var p = h.Player;
        p.Diamond = 1e6;
        var paid = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            double before = p.Diamond;
            Assert.True(p.UpSkill(5));
            paid.Add(before - p.Diamond);
        }
        Assert.Equal([100, 200, 600, 1500, 3100], paid);
        Assert.Equal(6, p.GetSkillBaseDic()[5].level);
    }

    // After one upgrade from level 1: (own time, own chance, own count, chain time, chain chance); the chain is skill 1.
    [Theory]
    [InlineData(0, 9.5, 0, 3, 11, 1)]
    [InlineData(1, 11, 1, 4, 11, 1)]
    [InlineData(2, 12, 2, 3, 11, 1.5)]   // raises the chain's chance, not its own period
    [InlineData(3, 13, 3, 3, 10.5, 1)]   // shortens the chain's period
    [InlineData(4, 13.5, 4, 3, 11, 1)]
    [InlineData(5, 15.5, 5, 3, 11, 1)]
    [InlineData(6, 16.5, 6, 3, 11, 1)]
    [InlineData(7, 17, 7.5, 3, 11, 1)]
    [InlineData(8, 18.5, 8, 3, 11, 1)]
    [InlineData(9, 19, 9.5, 3, 11, 1)]
    [InlineData(10, 20.5, 10, 3, 11, 1)]
    [InlineData(11, 1, 11, 3, 11, 1)]    // level 2 ÷ 6 + 1
    public void One_upgrade_applies_the_effect_of_its_skill(int index, double time, double chance, int count, double chainTime, double chainChance)
    {
        using var h = Loaded();
        var p = h.Player;
        p.Diamond = 1000;
        Assert.True(p.UpSkill(index));
        var skill = p.GetSkillBaseDic()[index];
        var chain = p.GetSkillBaseDic()[1];
        var expectedChain = index == 1 ? (time, chance) : (chainTime, chainChance);
        Assert.Equal((time, chance, count), (skill.time, skill.probability, skill.countnum));
        Assert.Equal(expectedChain, (chain.time, chain.probability));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(11, 2)]
    [InlineData(12, 3)]
    public void The_last_skill_multiplies_by_one_more_every_six_levels(int reachedLevel, double multiplier)
    {
        using var h = Loaded();
        var p = h.Player;
        var skill = p.GetSkillBaseDic()[11];
        skill.level = reachedLevel - 1;
        skill.upneeddiamond = 1;
        p.Diamond = 1;
        Assert.True(p.UpSkill(11));
        Assert.Equal(multiplier, skill.time);
    }

    [Fact]
    public void The_tenth_skill_keeps_three_decimals_over_many_steps()
    {
        using var h = Loaded();
        var p = h.Player;
        FieldStep(10, 0.1);
        for (int i = 0; i < 7; i++)
        {
            p.GetSkillBaseDic()[10].upneeddiamond = 0;
            Assert.True(p.UpSkill(10));
        }
        Assert.Equal(20.7, p.GetSkillBaseDic()[10].time);
    }

    static void FieldStep(int index, double step) =>
        Tamberlune.Game.Config.DataManager.Instance.GetSkillUpNodeListDic()[index].upplustime = step;

    [Fact]
    public void An_upgrade_is_stored_flushed_announced_and_counts_for_the_daily_task()
    {
        using var h = Loaded();
        var p = h.Player;
        p.Diamond = 1000;
        int refreshed = 0;
        EventManager.AddEvent(EventID.REFRESHMAINVIEW, () => refreshed++);
        Assert.True(p.UpSkill(0));
        Assert.Equal(1, refreshed);
        Assert.Equal(1, p._allTaskList[8].num);
        Assert.Equal(2, h.Stored<PlayerDate.Skill>(PlayerKeys.Skill).skillDic![0].level);
        h.Restart();
        h.Load();
        Assert.Equal((2, 9.5), (h.Player.GetSkillBaseDic()[0].level, h.Player.GetSkillBaseDic()[0].time));
        Assert.Equal(900, h.Player.Diamond);
    }

    // Every change of a skill is an upgrade, which marks the record: the periodic save no longer writes it.
    [Fact]
    public void The_periodic_save_leaves_the_skills_record_alone_and_an_upgrade_stores_it()
    {
        using var h = Loaded();
        var p = h.Player;
        p.SaveData(false);
        p.GetSkillBaseDic()[3].probability = 0.75; // behind the record's back: nothing in the game does this
        p.SaveData(false);
        Assert.NotEqual(0.75, h.Stored<PlayerDate.Skill>(PlayerKeys.Skill).skillDic![3].probability);

        p.Diamond = 1000;
        Assert.True(p.UpSkill(0));
        var stored = h.Stored<PlayerDate.Skill>(PlayerKeys.Skill).skillDic!;
        Assert.Equal((2, 0.75), (stored[0].level, stored[3].probability));
    }
}
