using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.Growth.Partners;

public class PartnerBatchTests
{
    const double Ceiling = 1.7976931348623156E+306;

    static double Grow(double c) => Math.Ceiling(c + (c * 1.07 - c));

    [Theory]
    [InlineData(100, 107)]
    [InlineData(50, 54)]
    [InlineData(25, 27)]
    public void One_purchase_raises_the_price_by_seven_percent_rounded_up(double before, double after) =>
        Assert.Equal(after, PlayerDate.GrowPartnerCost(before));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(100, 100)]
    [InlineData(200, 200)]
    [InlineData(5, 1)] // not a step: the batch stays one level
    public void A_batch_holds_its_step_of_levels_priced_one_after_the_other(int step, int levels)
    {
        var partner = new PlayerDate.PartnerBase { costCoin = 100, addAtk = 3, hasGet = true };
        var batch = PartnerBatch.Count(partner, step, Ceiling);
        double last = 100, total = 100;
        for (int i = 1; i < levels; i++)
        {
            last = Grow(last);
            total += last;
        }
        Assert.Equal((levels, last, total, 3.0 * levels), (batch.lvUp, batch.costCoin, batch.costCoinAll, batch.addAtk));
    }

    [Fact]
    public void At_the_ceiling_growth_stops_so_the_batch_is_shorter_and_its_price_stays_finite()
    {
        // The total passes the ceiling after the third level, so no fourth is priced.
        var partner = new PlayerDate.PartnerBase { costCoin = Ceiling / 2.5, addAtk = 1, hasGet = true };
        var batch = PartnerBatch.Count(partner, 200, Ceiling);
        Assert.Equal(3, batch.lvUp);
        Assert.True(batch.costCoinAll >= Ceiling);
        Assert.True(double.IsFinite(batch.costCoinAll));
        Assert.Equal(batch.lvUp, batch.addAtk);
        // Once the partner's own price is at the ceiling nothing grows at all.
        var capped = PartnerBatch.Count(new PlayerDate.PartnerBase { costCoin = Ceiling, addAtk = 1, hasGet = true }, 200, Ceiling);
        Assert.Equal((1, Ceiling, Ceiling), (capped.lvUp, capped.costCoin, capped.costCoinAll));
    }
}
