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
        p.Diamond = 1000;
        p.FuwenNum = 300;

        Assert.True(BotGrowth.Act(h.Main) > 0);

        // 200 for the first pet, then the cheapest steps: its levels (about 100 each) before the second pet (500),
        // until the next level is out of reach.
        var pet = Assert.Single(p._petList);
        Assert.True(pet.LV >= 7, "levels bought: " + pet.LV);
        Assert.True(p.Diamond < p.PetStepPrice(pet), "diamonds left unspent: " + p.Diamond);
        // One reset a decision, of a single stage: its 100 rune points make 400, a treasure-rune level next time.
        Assert.Equal((39.0, 1, 400), (p.Level, p.GuangkaUseNum, p.FuwenNum));
        Assert.Equal(1, p.FuwenBaoxianLevel);

        Assert.True(BotGrowth.Act(h.Main) > 0);
        Assert.Equal((38.0, 0, 100), (p.Level, p.GuangkaUseNum, p.FuwenNum));
        Assert.Equal(2, p.FuwenBaoxianLevel);

        Assert.Equal(0, BotGrowth.Act(h.Main));
    }
}
