using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Equipment.Runes;

public class RuneRulesTests
{
    static FuwenNode Rune => new() { name = "宝藏符文", cost = 400, maxlevel = 3 };

    [Theory]
    [InlineData(0, 1, false, 0, 1)]       // no points: nothing changes
    [InlineData(399, 1, false, 399, 1)]
    [InlineData(400, 1, true, 0, 2)]
    [InlineData(1000, 2, true, 600, 3)]
    [InlineData(5000, 3, false, 5000, 3)] // at the cap
    public void Points_buy_treasure_rune_levels_up_to_the_cap(int points, double level, bool bought, int pointsAfter, double levelAfter)
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.FuwenNum = points;
        p.FuwenBaoxianLevel = level;

        Assert.Equal(bought, p.BuyFuwenBaoxian(Rune));

        Assert.Equal((pointsAfter, levelAfter), (p.FuwenNum, p.FuwenBaoxianLevel));
        if (bought)
        {
            Assert.Equal(levelAfter, h.Stored<PlayerDate.Fuwen>(PlayerKeys.Fuwen).fuwenBaoxianLevel);
            Assert.Equal(pointsAfter, h.Stored<PlayerDate.ChongSheng>(PlayerKeys.ChongSheng).fuwenNum);
        }
    }
}
