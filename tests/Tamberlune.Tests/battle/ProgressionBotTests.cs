using Tamberlune.Tooling.Bot;
using Tamberlune.Platform.Engine;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class ProgressionBotTests
{
    [Fact]
    public void The_bot_agrees_meets_the_first_boss_within_a_minute_and_never_stands_three_minutes_without_progress()
    {
        using var game = new GameHost();
        var bot = Engine.Scene.Add(new ProgressionBot());
        game.Host.AdvanceSeconds(300);
        Assert.NotNull(bot.firstBossSeconds);
        Assert.True(bot.firstBossSeconds <= 60, "first boss at " + bot.firstBossSeconds);
        var lines = bot.Csv.TrimEnd('\n').Split('\n');
        Assert.Equal("seconds,stage,subStage,coins,diamonds,attack,purchases,bossFails,partners,pets,cards,clothes,title", lines[0]);
        Assert.True(lines.Length >= 12);
        // The first partner level is dear; until then stages, pets and casts are the progress.
        Assert.True(bot.longestIdleSeconds <= 180, "stood still for " + bot.longestIdleSeconds + " s");
        Assert.True(bot.ledger.spends[Array.IndexOf(BotLedger.Names, "diamonds")] > 0, "no diamonds spent: " + bot.ledger.Summary());
        Assert.True(bot.ledger.spends[Array.IndexOf(BotLedger.Names, "stones")] > 0, "no stones spent: " + bot.ledger.Summary());
    }

    [Fact]
    public void The_newcomer_buys_partners_and_wears_what_the_red_dot_points_at_and_leaves_diamonds_and_stones_alone()
    {
        using var h = new MainHarness();
        var p = h.Player;
        var bot = Engine.Scene.Add(new ProgressionBot { profile = BotProfile.Newcomer });
        p.Coin = 1e6;
        p.Diamond = 1e6;
        p.StoneNum = 1e6;
        var piece = Tamberlune.Game.Equipment.Clothes.ClothMaker.Code();
        p.AddClothItem_2(piece, false, false);
        int petsBefore = p._petList.Count;
        h.Host.AdvanceSeconds(5);

        Assert.True(p.Coin < 1e6, "no partner bought");
        Assert.True(p.Diamond >= 1e6, "diamonds spent: " + p.Diamond); // the sign-in pays some
        Assert.True(p.StoneNum >= 1e6, "stones spent: " + p.StoneNum); // kills pay some
        Assert.Equal(petsBefore, p._petList.Count);
        Assert.Same(piece, p.GetClothUseDics()[piece.clothId]);
    }
}
