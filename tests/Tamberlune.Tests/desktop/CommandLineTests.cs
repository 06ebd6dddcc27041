using Tamberlune.Desktop;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_parses()
    {
        var o = CommandLine.Parse(["--data-dir", "d", "--settings", "s.json", "--edition", "ios", "--frames", "120", "--screenshot", "a.png"]);
        Assert.Equal(("d", "s.json", "ios", 120, "a.png"), (o.DataDir, o.SettingsFile, o.Edition, o.Frames, o.Screenshot));
        var h = CommandLine.Parse(["--headless", "--minutes", "2.5"]);
        Assert.True(h.Headless);
        Assert.Equal(2.5, h.Minutes);
        var t = CommandLine.Parse(["--tour", "out", "--only", "main-new-game"]);
        Assert.Equal(("out", "main-new-game"), (t.TourFolder, t.TourOnly));
        var w = CommandLine.Parse(["--headless", "--bot", "--week"]);
        Assert.True(w.Week && w.Bot);
        var seeded = CommandLine.Parse(["--headless", "--bot", "--week", "--seed", "7", "--no-buying", "14"]);
        Assert.Equal((7, 14), (seeded.Seed, seeded.NoBuyingSitting));
        Assert.Equal((3, 12), CommandLine.Parse(["--headless", "--bot", "--seeds", "3-12"]).Seeds);
        Assert.Null(h.Seed);
        Assert.Equal(Tamberlune.Tooling.Bot.BotProfile.Newcomer, BotRun.Profile(CommandLine.Parse(["--headless", "--bot", "--profile", "newcomer"]).BotProfile));
        Assert.Equal(Tamberlune.Tooling.Bot.BotProfile.Good, BotRun.Profile(CommandLine.Parse(["--headless", "--bot"]).BotProfile));
        Assert.Equal((1, 5), (o.TimeScale, CommandLine.Parse(["--time-scale", "5"]).TimeScale));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-3")]
    [InlineData("--minutes", "5")]
    [InlineData("--headless", "--minutes", "NaN")]
    [InlineData("--data-dir", "--frames")]
    [InlineData("--render-component", "Game/Main")]
    [InlineData("--only", "main-new-game")]
    [InlineData("--tour")]
    [InlineData("--headless", "--tour", "out")]
    [InlineData("--headless", "--week")]
    [InlineData("--headless", "--bot", "--week", "--minutes", "5")]
    [InlineData("--seed", "3")]
    [InlineData("--headless", "--profile", "newcomer")]
    [InlineData("--headless", "--bot", "--profile", "expert")]
    [InlineData("--headless", "--seed", "-3")]
    [InlineData("--headless", "--seeds", "10-1")]
    [InlineData("--headless", "--seeds", "7")]
    [InlineData("--headless", "--seeds", "1-10", "--seed", "3")]
    [InlineData("--headless", "--seeds", "1-10", "--data-dir", "d")]
    [InlineData("--headless", "--bot", "--no-buying", "3")]
    [InlineData("--headless", "--bot", "--week", "--no-buying", "15")]
    [InlineData("--time-scale", "0")]
    [InlineData("--time-scale", "21")]
    [InlineData("--time-scale", "2.5")]
    [InlineData("--headless", "--time-scale", "2")]
    [InlineData("--tour", "out", "--time-scale", "3")]
    public void Unknown_or_malformed_options_are_usage_errors(params string[] args) =>
        Assert.Throws<CommandLine.UsageException>(() => CommandLine.Parse(args));

    [Fact]
    public void Every_profile_name_the_command_line_takes_is_one_bot_profile_and_every_profile_has_a_name()
    {
        var profiles = CommandLine.BotProfiles.Select(BotRun.Profile).ToList();
        Assert.Equal(Enum.GetValues<Tamberlune.Tooling.Bot.BotProfile>().Order(), profiles.Order());
    }
}
