using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Tamberlune.Tools.Tables;
using Xunit;

namespace Tamberlune.Tests.Config;

/// <summary>The committed assets, read by the game's own loader, against what the rules look up.</summary>
public sealed class ShippedTablesTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly DataManager data;

    public ShippedTablesTests()
    {
        data = DataManager.Instance;
        data.LoadJson();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_asset_is_current_with_data()
    {
        var root = AssetLocator.FindRepositoryRoot()!;
        var built = TableBuilder.Build(Path.Combine(root, "data"), host.Services.Settings.TableAssetKey);
        Assert.Equal(TableCatalog.All.Count, built.Count);
        foreach (var (asset, bytes) in built)
        {
            var shipped = File.ReadAllBytes(Path.Combine(root, "assets", "jsondata", asset + ".txt"));
            Assert.True(shipped.AsSpan().SequenceEqual(bytes), "assets/jsondata/" + asset + ".txt is stale: run the tables tool");
        }
    }

    [Fact]
    public void Every_card_the_draw_can_make_has_a_row_and_a_portrait()
    {
        var cards = data.GetHuoBanKaNodeListDic();
        var partners = data.GetPartnerNodeListDic();
        for (int tier = 0; tier <= 6; tier++)
            for (int level = 0; level <= 40; level++)
            {
                Assert.True(cards.ContainsKey(40 * tier + level), "no card row " + (40 * tier + level));
                // The card shows the name and portrait of partner `level`.
                Assert.True(partners.ContainsKey(level), "no partner " + level + " for a card");
            }
    }

    [Fact]
    public void Every_reachable_pet_grade_and_level_has_a_row()
    {
        var pets = data.GetPetNewNodeListDic();
        for (int grade = 0; grade <= 19; grade++)
            for (int level = 1; level <= 40; level++)
                Assert.True(pets.ContainsKey(level + grade * 40), $"no pet row for grade {grade}, level {level}");
        // The pet screen shows the value after the next level, at the very top too.
        Assert.True(pets.ContainsKey(19 * 40 + 40 + 1));
    }

    [Fact]
    public void Every_castle_level_has_its_costs_and_every_skill_a_reachable_cap()
    {
        var castle = data.GetCastleNodeListDic();
        var skillUp = data.GetCastleSkillUpNodeListDic();
        var skills = data.GetSkillUpNodeListDic();
        // Code type 10 puts the castle at level 80.
        for (int level = 1; level <= 80; level++)
        {
            Assert.True(castle.ContainsKey(level), "no castle row " + level);
            Assert.True(skillUp.ContainsKey(level), "no castle-skill row " + level);
        }
        Assert.Equal(Enumerable.Range(0, 4).Select(i => (long)i), data.GetCastleSkillNodeListDic().Keys);
        Assert.Equal(12, skills.Count);
        foreach (var (id, s) in skills)
        {
            Assert.InRange(s.castleattr, 0, 3);
            Assert.InRange(s.maxlevel, 2, castle.Count);
        }
        foreach (var divisor in new long[] { 0, 1, 2 }) Assert.True(skills[divisor].time > 0);
    }

    [Fact]
    public void Daily_and_reward_tables_cover_what_the_rules_ask_for()
    {
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (long)i), data.GetSignNodeDic().Keys);
        for (int task = 0; task <= 8; task++) Assert.NotNull(data.GetTaskNode(task));
        Assert.Equal(6, data.GetClothNodeDic().Count);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (long)i), data.GetCastingNameNodeListDic().Keys);
        for (int stone = 10001; stone <= 10039; stone++) Assert.NotNull(data.GetEquip(stone));

        var codes = data.GetRedeemCodeNodeByCodeDic().Values.ToList();
        Assert.Contains(codes, c => c.hasTime != 0);
        Assert.Contains(codes, c => c.hasTime == 0 && c.type == 0 && c.reward > 0);

        // Two stage levels bring up the rating button.
        var stages = data.GetLevelRewardNodeListDic().Values.Select(r => r.level).ToList();
        Assert.Contains(600.0, stages);
        Assert.Contains(6000.0, stages);
        Assert.True(data.GetWarNodeListListDic().Count >= 37);
    }
}
