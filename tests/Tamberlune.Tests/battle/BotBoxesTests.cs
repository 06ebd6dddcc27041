using Tamberlune.Tooling.Bot;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class BotBoxesTests
{
    [Fact]
    [Trait("Category", "Slow")]
    public void In_its_first_half_hour_the_bot_opens_every_box_of_the_day_and_keeps_six_cards()
    {
        using var game = new GameHost();
        var bot = Engine.Scene.Add(new ProgressionBot());
        game.Host.AdvanceSeconds(5);
        var p = PlayerDate.Instance;
        Assert.True(p._isInitGame);
        // No resets, so no rune points: the treasure rune, which multiplies every box, stays at level 1.
        p.GuangkaUseNum = 0;
        game.Host.AdvanceSeconds(1795);
        Assert.Equal(1, p.FuwenBaoxianLevel);
        Assert.Equal((20, 20), (bot.boxes.videoBoxes, bot.boxes.normalBoxes));
        Assert.Equal((0, 0), (p.DiamondLookBoxNum, p.DiamondNormalBoxNum));
        // Twenty videos from base 100 in steps of 60, then twenty normal boxes at the grown base.
        Assert.Equal(50.0 * (20 * 100 + 60 * 190) + 20 * 1300, bot.boxes.boxDiamonds);
        Assert.Equal(6, p._huoBanKaList.Count);
        Assert.Null(p.PendingCard);
        Assert.True(p.HuoBanKaNum < 5, "tickets left unspent: " + p.HuoBanKaNum);
        Assert.True(bot.boxes.cardDraws >= 80, "draws: " + bot.boxes.cardDraws);
    }
}
