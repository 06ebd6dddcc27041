using Xunit;

namespace Tamberlune.Tests.Equipment;

/// <summary>The reward generators: red pieces whose rolls are fixed by the tables, so only m and m′ vary.</summary>
public class ClothMakerTests
{
    const int Red = 5;

    static void AssertMultiple(double value, double unit, int min, int maxExclusive)
    {
        double m = value / unit;
        Assert.True(m == Math.Floor(m) && m >= min && m < maxExclusive, $"{value} is not {unit} × [{min}, {maxExclusive})");
    }

    // lv, the unit of atkPercent (atk roll × level factor), of critAtkPercent (crit-damage roll × (lv + 1)).
    [Theory]
    [InlineData(1, 7 * 100, 6 * 2)]                 // 0 < lv < 3: × (lv + 1) × 50
    [InlineData(3, 7 * 200 * 10, 6 * 4)]            // × 200 × 10^(3 − 2)
    [InlineData(5, 7 * 300 * 1000, 6 * 6)]
    [InlineData(130, 7, 6 * 131)]                   // at the cap: the bare roll × m
    public void A_stage_reward_is_red_of_tier_two_scaled_by_its_level(double lv, double atkUnit, double critAtkUnit)
    {
        using var f = new ClothFixture();
        for (int i = 0; i < 20; i++)
        {
            var piece = ClothMaker.Reward(lv);
            Assert.Equal((Red, ClothMaker.RewardTier, lv), (piece.frameId, piece.isBest, piece.lv));
            AssertMultiple(piece.atkPercent, atkUnit, 10, 30);
            AssertMultiple(piece.critAtkPercent, critAtkUnit, 5, 15);
            Assert.Equal(ClothTables.Crit(Red), piece.critPercent);
            Assert.InRange(piece.clothId, 0, 5);
        }
    }

    [Fact]
    public void A_code_piece_is_red_of_tier_four_at_level_one()
    {
        using var f = new ClothFixture();
        for (int i = 0; i < 20; i++)
        {
            var piece = ClothMaker.Code();
            Assert.Equal((Red, ClothMaker.CodeTier, 1.0, 1), (piece.frameId, piece.isBest, piece.lv, piece.sale));
            AssertMultiple(piece.atkPercent, ClothTables.Atk(Red) * 2, 30, 100);
            AssertMultiple(piece.critAtkPercent, ClothTables.CritAtk(Red) * 2, 30, 60);
            Assert.Equal(ClothTables.Crit(Red) + 10, piece.critPercent);
        }
    }

    [Fact]
    public void A_new_piece_takes_its_id_from_the_pieces_held()
    {
        using var f = new ClothFixture();
        f.Fill(7);
        Assert.Equal(17, ClothMaker.Code().id);
    }

    [Fact]
    public void A_cast_piece_at_a_tiered_level_carries_the_multipliers_of_its_tier()
    {
        using var f = new ClothFixture();
        f.P.CastingExp = 150; // level 3: tiers 1 to 3
        f.P.StoneNum = 95 * 60;
        f.P.GetCastingNode();
        f.P.SetClothPr();
        f.P._equipLv = 1;
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            f.P.Cast(1);
            var piece = f.P.GetAllClothList()[^1];
            seen.Add(piece.isBest);
            var (atkMin, atkMax, critMin, critMax) = Tamberlune.Game.Equipment.Casting.CastingRules.Multipliers(piece.isBest);
            AssertMultiple(piece.atkPercent, ClothTables.Atk(piece.frameId), atkMin, atkMax);
            AssertMultiple(piece.critAtkPercent, ClothTables.CritAtk(piece.frameId), critMin, critMax);
        }
        Assert.Subset(new HashSet<int> { 1, 2, 3 }, seen);
        Assert.Contains(1, seen);
    }
}
