using Tamberlune.Tooling.Bot;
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
        p.Diamond = 30000;
        p.FuwenNum = 100;

        Assert.True(BotGrowth.Act(h.Main) > 0);

        // The cheapest step each time: the pets from 200 to 5000 before any level (5000 diamonds at the start),
        // then levels before the eighth pet (8000), until the next step is out of reach.
        Assert.Equal(7, p._petList.Count);
        int levels = 0;
        double cheapest = double.MaxValue;
        foreach (var pet in p._petList)
        {
            levels += pet.LV - 1;
            cheapest = Math.Min(cheapest, p.PetStepPrice(pet) ?? double.MaxValue);
        }
        Assert.Equal(3, levels);
        Assert.True(p.Diamond < cheapest, "diamonds left unspent: " + p.Diamond);
        // One reset a decision, of a single stage: its 100 rune points make 200, a treasure-rune level next time.
        Assert.Equal((39.0, 1, 200), (p.Level, p.GuangkaUseNum, p.FuwenNum));
        Assert.Equal(1, p.FuwenBaoxianLevel);

        Assert.True(BotGrowth.Act(h.Main) > 0);
        Assert.Equal((38.0, 0, 100), (p.Level, p.GuangkaUseNum, p.FuwenNum));
        Assert.Equal(2, p.FuwenBaoxianLevel);

        Assert.Equal(0, BotGrowth.Act(h.Main));
    }
}
