using Tamberlune.Game.Battle.Bot;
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
}
