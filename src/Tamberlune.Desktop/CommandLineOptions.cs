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
