using Tamberlune.Game.Config;
using Xunit;

namespace Tamberlune.Tests.Equipment;

public class CastingRulesTests
{
    static Dictionary<int, double> Thresholds(CastingNode row)
    {
        var map = new Dictionary<int, double>();
        for (int k = 0; k < 6; k++) map[k] = -1;
        CastingRules.FillThresholds(row, map);
        return map;
    }

    [Theory]
    [InlineData(1, 15)]
    [InlineData(3, 95)]
    [InlineData(25, 6255)]
    public void A_cast_costs_five_plus_ten_times_the_level_squared(int lv, double cost) =>
        Assert.Equal(cost, CastingRules.Cost(5, lv));

    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 10, 10)]
    [InlineData(25, 100, 300)]
    [InlineData(10, 1, 1)]
    [InlineData(11, 10, 20)]
    [InlineData(0, 1, 1)]
    public void Experience_is_at_least_one_per_cast_of_the_batch(int lv, int batch, double exp) =>
        Assert.Equal(exp, CastingRules.Experience(lv, batch));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(599, 1)]
    [InlineData(600, 2)]
    [InlineData(899, 2)]
    [InlineData(900, 3)]
    [InlineData(999, 3)]
    public void Tiers_follow_the_cumulative_thresholds(int g, int tier)
    {
        var row = new CastingNode { putong = 600, youxiu = 300, jingliang = 100 };
        var map = Thresholds(row);
        Assert.Equal([600.0, 900, 1000, 0, 0, 0], Enumerable.Range(0, 6).Select(k => map[k]));
        Assert.Equal(tier, CastingRules.TierOf(row, map, g));
        Assert.Equal(3, CastingRules.HighestTier(row));
    }

    [Fact]
    public void A_gap_in_the_chances_skips_that_tier_but_still_counts_the_later_ones()
    {
        var row = new CastingNode { putong = 100, youxiu = 0, jingliang = 200 };
        var map = Thresholds(row);
        Assert.Equal((100.0, 0.0, 300.0), (map[0], map[1], map[2]));
        Assert.Equal(3, CastingRules.TierOf(row, map, 150));
        Assert.Equal(0, CastingRules.TierOf(row, map, 300));
    }

    [Fact]
    public void All_zero_chances_give_tier_zero_and_name_zero()
    {
        var row = new CastingNode();
        var map = Thresholds(row);
        for (int g = 0; g < 1000; g += 37) Assert.Equal(0, CastingRules.TierOf(row, map, g));
        Assert.Equal(0, CastingRules.HighestTier(row));
    }
}
