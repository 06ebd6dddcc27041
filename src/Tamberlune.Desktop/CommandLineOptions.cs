namespace Tamberlune.Desktop;

public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }
    public string? SettingsFile { get; init; }
    public string? Edition { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public double? Minutes { get; init; }
    public bool Bot { get; init; }
    public bool Week { get; init; }
    public string? BotCsv { get; init; }
    /// <summary>The headless run's random seed; null keeps the default, so the shipped figures stay reproducible.</summary>
    public int? Seed { get; init; }
    /// <summary>--profile: the bot's way of playing by name, read into the bot's own type only on a bot run, so a
    /// played game never loads the tooling assembly.</summary>
    public string BotProfile { get; init; } = CommandLine.BotProfiles[0];
    /// <summary>--no-buying N: in sitting N of the week (1 to 14) the bot buys nothing, for the A/B of purchases.</summary>
    public int? NoBuyingSitting { get; init; }
    /// <summary>--seeds A-B: one run per seed, side by side in child processes.</summary>
    public (int First, int Last)? Seeds { get; init; }
    public string? RenderComponent { get; init; }
    public string? Out { get; init; }
    public string? Size { get; init; }
    public string? StateFile { get; init; }
    public bool DumpPrefs { get; init; }
    public string? TourFolder { get; init; }
    public string? TourOnly { get; init; }
    /// <summary>How many times faster than real time the window's clocks run.</summary>
    public int TimeScale { get; init; } = 1;
    public bool Help { get; init; }
}
