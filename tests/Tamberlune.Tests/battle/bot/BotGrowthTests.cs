using Tamberlune.Game.Battle.Bot;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Battle.Bot;

public class BotGrowthTests
{
    [Fact]
    public void The_bot_buys_and_levels_pets_buys_runes_and_resets_one_stage_at_a_time()
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.ATK = 0;
        p.Level = 40;
        p.Diamond = 10000;
        p.FuwenNum = 300;

        Assert.True(BotGrowth.Act(h.Main) > 0);

        // The cheapest step each time: the pets at 200, 500 and 1000 before any level (1000 diamonds at the start),
        // then levels before the fourth pet (1500), until the next step is out of reach.
        Assert.Equal(3, p._petList.Count);
        int levels = 0;
        double cheapest = double.MaxValue;
        foreach (var pet in p._petList)
        {
            levels += pet.LV - 1;
            cheapest = Math.Min(cheapest, p.PetStepPrice(pet) ?? double.MaxValue);
        }
        Assert.True(levels >= 7, "levels bought: " + levels);
        Assert.True(p.Diamond < cheapest, "diamonds left unspent: " + p.Diamond);
        // One reset a decision, of a single stage: its 100 rune points make 400, a treasure-rune level next time.
        Assert.Equal((39.0, 1, 400), (p.Level, p.GuangkaUseNum, p.FuwenNum));
        Assert.Equal(1, p.FuwenBaoxianLevel);

        Assert.True(BotGrowth.Act(h.Main) > 0);
        Assert.Equal((38.0, 0, 100), (p.Level, p.GuangkaUseNum, p.FuwenNum));
        Assert.Equal(2, p.FuwenBaoxianLevel);

        Assert.Equal(0, BotGrowth.Act(h.Main));
    }
}
