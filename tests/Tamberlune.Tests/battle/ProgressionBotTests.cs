using Tamberlune.Game.Battle.Bot;
using Tamberlune.Platform.Engine;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class ProgressionBotTests
{
    [Fact]
    public void The_bot_agrees_meets_the_first_boss_within_a_minute_and_buys_within_five()
    {
        using var game = new GameHost();
        var bot = Engine.Scene.Add(new ProgressionBot());
        game.Host.AdvanceSeconds(300);
        Assert.NotNull(bot.firstBossSeconds);
        Assert.True(bot.firstBossSeconds <= 60, "first boss at " + bot.firstBossSeconds);
        var lines = bot.Csv.TrimEnd('\n').Split('\n');
        Assert.Equal("seconds,stage,subStage,coins,diamonds,attack,purchases,bossFails", lines[0]);
        Assert.True(lines.Length >= 12);
        var last = lines[^1].Split(',');
        Assert.True(int.Parse(last[6], System.Globalization.CultureInfo.InvariantCulture) > 0, "the bot bought nothing: " + lines[^1]);
    }
}
