using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Tests.Growth.Forest;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth.Castle;

public class CastleRulesTests
{
    static StateHarness Loaded()
    {
        var h = new StateHarness();
        ForestTables.Load();
        h.Load();
        return h;
    }

    /// <summary>Fills stores 1 … 5 with the castle price of <paramref name="level"/> plus <paramref name="extra"/>.</summary>
    static void Hold(PlayerDate p, int level, int extra = 0)
    {
        for (int r = 1; r <= 5; r++) p._forestStorageNum[r].forestNum = 10 * r * level + extra;
    }

    [Fact]
    public void An_upgrade_paying_exactly_what_is_held_leaves_the_stores_at_zero_and_is_saved()
    {
        using var h = Loaded();
        var p = h.Player;
        Hold(p, 1);
        Assert.True(p.UpCastle());
        Assert.Equal(2, p.CastleLevel);
        for (int r = 1; r <= 5; r++) Assert.Equal(0, p._forestStorageNum[r].forestNum);
        Assert.Equal(2, h.Stored<PlayerDate.Castle>(PlayerKeys.Castle).castleLevel);
        Assert.Equal(0, h.Stored<PlayerDate.Forest>(PlayerKeys.Forest).forestStorageNum![5].forestNum);
    }

    [Fact]
    public void One_resource_short_refuses_the_upgrade_and_changes_nothing()
    {
        using var h = Loaded();
        var p = h.Player;
        Hold(p, 1);
        p._forestStorageNum[4].forestNum -= 1;
        Assert.False(p.UpCastle());
        Assert.Equal(1, p.CastleLevel);
        Assert.Equal(10, p._forestStorageNum[1].forestNum);
    }

    [Fact]
    public void At_castle_level_one_no_skill_rises_and_after_one_castle_upgrade_each_rises_once()
    {
        using var h = Loaded();
        var p = h.Player;
        Hold(p, 1, extra: 1000);
        for (int k = 0; k < 4; k++) Assert.False(p.UpCastleSkill(k));
        Assert.True(p.UpCastle());
        for (int k = 0; k < 4; k++)
        {
            Assert.True(p.UpCastleSkill(k));
            Assert.False(p.UpCastleSkill(k));
            Assert.Equal(2, p.CastleSkillLevel(k));
        }
        Assert.Equal(2, h.Stored<PlayerDate.Castle>(PlayerKeys.Castle).castleSkillLevelDic![3]);
    }

    [Fact]
    public void The_top_castle_level_and_the_top_skill_level_are_shown_and_refused()
    {
        using var h = Loaded();
        var p = h.Player;
        var castle = DataManager.Instance.GetCastleNodeListDic();
        var skills = DataManager.Instance.GetCastleSkillUpNodeListDic();
        int top = (int)castle.Keys.Max(), skillTop = (int)skills.Keys.Max();
        castle[top].wood = 0; castle[top].stone = 0; castle[top].iron = 0; castle[top].copper = 0; castle[top].aluminium = 0;
        p._castleSkillLevelDic[0] = skillTop;
        Hold(p, 1, extra: 1_000_000);
        p.CastleLevel = top;
        Assert.Null(p.CastleUpRow());
        Assert.False(p.UpCastle());
        Assert.Equal(top, p.CastleLevel);
        p.CastleLevel = skillTop + 1;
        Assert.Null(p.CastleSkillUpRow(0));
        Assert.False(p.UpCastleSkill(0));
        Assert.Equal(skillTop, p.CastleSkillLevel(0));
    }

    [Theory]
    [InlineData(40, 3, 120)]
    [InlineData(40, 1, 40)]
    [InlineData(0, 3, 0)]
    public void Converting_the_diamond_store_pays_it_times_the_gem_workshop_level_and_empties_it(int stored, int skill2, double gained)
    {
        using var h = Loaded();
        var p = h.Player;
        p._castleSkillLevelDic[2] = skill2;
        p._forestStorageNum[6].forestNum = stored;
        Assert.Equal(gained, p.ConvertForestDiamonds());
        Assert.Equal(gained, p.Diamond);
        Assert.Equal(0, p._forestStorageNum[6].forestNum);
        Assert.Equal(0, h.Stored<PlayerDate.Forest>(PlayerKeys.Forest).forestStorageNum![6].forestNum);
    }

    [Fact]
    public void A_stored_castle_with_only_two_skills_loads_the_other_two_at_level_one()
    {
        using var h = Loaded();
        h.Store(PlayerKeys.Castle, new PlayerDate.Castle { castleLevel = 4, castleSkillLevelDic = new() { [0] = 3, [1] = 2 } });
        PlayerDate.Flush();
        h.Restart();
        ForestTables.Load();
        h.Load();
        Assert.Equal(4, h.Player.CastleLevel);
        Assert.Equal(new[] { 3, 2, 1, 1 }, Enumerable.Range(0, 4).Select(h.Player.CastleSkillLevel));
    }
}
