using Tamberlune.Game.Config;
using Xunit;

namespace Tamberlune.Tests.Equipment;

public class ClothRulesTests
{
    static readonly ClothNode Slot = new() { red = 1, orange = 5, purple = 15, blue = 35, green = 70, white = 100 };

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 3)]
    [InlineData(15, 3)]
    [InlineData(16, 2)]
    [InlineData(35, 2)]
    [InlineData(36, 1)]
    [InlineData(70, 1)]
    [InlineData(71, 0)]
    [InlineData(100, 0)]
    public void Quality_thresholds_are_cumulative_from_red_down(int roll, int quality) =>
        Assert.Equal(quality, ClothRules.QualityOf(Slot, roll));

    [Theory]
    [InlineData(0, 10, 2, 30)]    // red of sale 10, tier 2
    [InlineData(50, 10, 2, 45)]
    [InlineData(0, 10, 0, 10)]
    [InlineData(25, 10, 2, 38)]   // 37.5 goes to the even 38
    [InlineData(15, 10, 2, 34)]   // 34.5 goes to the even 34
    public void Break_up_value_rounds_half_to_even(double bonus, int sale, int tier, double value) =>
        Assert.Equal(value, ClothRules.BreakUpValue(bonus, sale, tier));

    [Theory]
    [InlineData(7, 0, 1, 7)]         // level 0: bare
    [InlineData(7, 1, 4, 28)]        // 0 < L < 3: × F
    [InlineData(7, 2.5, 4, 28)]
    [InlineData(7, 3, 4, 280)]       // × F × 10^(3 − 2)
    [InlineData(7, 3.2, 4, 2800)]    // ceil(3.2) − 2 = 2
    [InlineData(7, 80, 4, 7 * 4 * 1e78)]
    [InlineData(7, 81, 4, 7)]        // at the cap: bare again
    [InlineData(7, -1, 4, 7)]
    public void Level_scaling_follows_its_three_bands(double b, double level, double factor, double expected) =>
        Assert.Equal(expected, ClothRules.LevelScale(b, level, factor, 81), 6);

    // Switch keys: 0..5 quality, 6..11 tier 1..6.
    [Theory]
    [InlineData(new[] { 2 }, 2, 0, true)]          // blue on: a blue without tier goes
    [InlineData(new[] { 2 }, 2, 2, false)]         // ... a blue of tier 2 stays
    [InlineData(new[] { 2, 7 }, 2, 2, true)]       // blue and tier 2 on: both go
    [InlineData(new[] { 2, 7 }, 3, 2, false)]      // a purple of tier 2 stays: its quality is off
    [InlineData(new[] { 6, 7, 8, 9, 10, 11 }, 4, 3, false)] // no quality on: nothing, whatever the tiers
    [InlineData(new[] { 5, 11 }, 5, 6, true)]
    [InlineData(new int[0], 0, 0, false)]
    public void Salvage_needs_the_quality_and_either_no_tier_or_its_tier(int[] on, int quality, int tier, bool salvaged)
    {
        var switches = new Dictionary<int, bool>();
        for (int k = 0; k < 12; k++) switches[k] = Array.IndexOf(on, k) >= 0;
        Assert.Equal(salvaged, ClothRules.IsSalvaged(switches, quality, tier));
    }

    [Fact]
    public void A_store_without_the_tier_switches_salvages_by_quality_only_for_untiered_pieces()
    {
        var old = new Dictionary<int, bool> { [0] = false, [1] = true, [2] = false, [3] = false, [4] = false, [5] = false };
        Assert.True(ClothRules.IsSalvaged(old, 1, 0));
        Assert.False(ClothRules.IsSalvaged(old, 1, 3));
    }
}
