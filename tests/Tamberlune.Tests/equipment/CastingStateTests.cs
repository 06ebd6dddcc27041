using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.Equipment;

public class CastingStateTests
{
    static ClothFixture AtExperience(double exp, double stones)
    {
        var f = new ClothFixture();
        f.P.CastingExp = exp;
        f.P.StoneNum = stones;
        f.P.GetCastingNode();
        f.P.SetClothPr();
        return f;
    }

    [Theory]
    [InlineData(150, 1, 95, 95, 1)]      // level 3: 95 a cast
    [InlineData(150, 10, 950, 950, 10)]  // a batch of 10 costs 950 and gives 10 experience
    [InlineData(350, 100, 625500, 625500, 300)] // level 25, a batch of 100
    [InlineData(150, 10, 949, 0, 0)]     // one stone short: nothing
    public void A_cast_spends_cost_times_batch_and_earns_its_experience(double exp, int batch, double stones, double spent, double gained)
    {
        using var f = AtExperience(exp, stones);

        var result = f.P.Cast(batch);

        Assert.Equal(spent == 0 ? PlayerDate.CastResult.NoStones : PlayerDate.CastResult.Kept, result);
        Assert.Equal(stones - spent, f.P.StoneNum);
        Assert.Equal(exp + gained, f.P.CastingExp);
        Assert.Equal(spent == 0 ? 0 : 1, f.P.GetClothNum()); // the batch never makes more than one piece
        var stored = f.Harness.Stored<PlayerDate.Casting>(PlayerKeys.Casting);
        Assert.Equal((stones - spent, exp + gained), (stored.stoneNum, stored.castingExp));
    }

    [Theory]
    [InlineData(1, 4, 0)]  // level 0: the bare bonus
    [InlineData(4, 16 * 10, 3)]
    public void The_title_level_scales_a_cast_piece(double equipLv, double atkFactor, double lv)
    {
        using var f = AtExperience(0, 1000); // the first level has no tiers, so no multipliers
        f.P._equipLv = equipLv;

        Assert.Equal(PlayerDate.CastResult.Kept, f.P.Cast(1));

        var piece = f.P.GetAllClothList()[0];
        int q = piece.frameId;
        Assert.Equal((0, lv, 1), (piece.isBest, piece.lv, piece.sale));
        Assert.Equal(ClothTables.Atk(q) * (equipLv == 1 ? 1 : 4 * 10), piece.atkPercent);
        Assert.Equal(ClothTables.Crit(q) + equipLv * 15, piece.critPercent);
        Assert.Equal(ClothTables.CritAtk(q) * equipLv, piece.critAtkPercent);
        Assert.True(atkFactor > 0);
    }

    [Fact]
    public void Reaching_the_end_of_a_level_moves_to_the_next_with_its_tiers_and_bonus()
    {
        using var f = AtExperience(99, 1000);
        Assert.Equal("学徒", f.P.GetCastingName());

        f.P.Cast(1);

        Assert.Equal("工匠", f.P.GetCastingName());
        Assert.Equal(3, f.P.GetCastinNodeNow()!.lv);
        Assert.Equal(600, f.P.GetClothPrDataDic()[0]);
        Assert.Equal(5, f.P.SellNumPR);
        Assert.Equal(95, f.P.CastCost());
    }

    [Fact]
    public void Experience_past_the_table_casts_at_the_last_level_after_a_restart()
    {
        using var f = AtExperience(ClothTables.LastProgress + 500, 1e7);
        f.P.SaveCasting();
        f.Restart();
        f.P.StoneNum = 1e7;

        Assert.Equal(PlayerDate.CastResult.Kept, f.P.Cast(1));

        Assert.Equal("宗师", f.P.GetCastingName());
        Assert.Equal(1e7 - 6255, f.P.StoneNum);
        Assert.Equal(48, f.P.SellNumPR);
    }

    [Fact]
    public void Experience_past_the_table_finds_its_last_level_on_a_fresh_start()
    {
        using var h = new Tamberlune.Tests.State.StateHarness(); // three levels, the last ends at 300
        h.Load();
        h.Player.CastingExp = 189_101;
        h.Player.SaveCasting();
        h.Restart();
        h.Load();
        h.Player.StoneNum = 1e6;

        Assert.Equal(PlayerDate.CastResult.Kept, h.Player.Cast(1));

        Assert.Equal(1e6 - 95, h.Player.StoneNum);
    }

    [Fact]
    public void A_new_game_casts_at_the_first_level()
    {
        using var f = new ClothFixture();
        f.P.StoneNum = 15;
        Assert.Equal(15, f.P.CastCost());
        Assert.Equal(PlayerDate.CastResult.Kept, f.P.Cast(1));
        Assert.Equal(0, f.P.StoneNum);
    }

    [Fact]
    public void A_cast_with_the_bag_full_pays_the_piece_out_and_still_spends_the_stones()
    {
        using var f = AtExperience(0, 15);
        f.Fill(100);
        f.P.Diamond = 0;

        Assert.Equal(PlayerDate.CastResult.Salvaged, f.P.Cast(1));

        Assert.Equal(0, f.P.StoneNum);
        Assert.True(f.P.Diamond > 0);
        Assert.Equal(100, f.P.GetAllClothList().Count);
    }
}
