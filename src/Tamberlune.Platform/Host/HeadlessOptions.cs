using Tamberlune.Platform.Net;

namespace Tamberlune.Platform.Host;

public sealed class HeadlessOptions
{
    /// <summary>Defaults to the repository's assets folder.</summary>
    public string? AssetsFolder { get; init; }
    /// <summary>Defaults to a new temporary folder, deleted when the host is disposed.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Defaults to settings.json in the assets folder.</summary>
    public string? SettingsFile { get; init; }
    public string? Edition { get; init; }
    /// <summary>The seed of every headless run that names none; the shipped balance figures were measured with it.</summary>
    public const int DefaultRandomSeed = 12345;
    public int RandomSeed { get; init; } = DefaultRandomSeed;
    /// <summary>Where the virtual wall clock starts (local time).</summary>
    public DateTime StartTime { get; init; } = new(2026, 1, 15, 9, 0, 0, DateTimeKind.Local);
    public double FrameSeconds { get; init; } = 1.0 / 60.0;
    public IHttpGet? Http { get; init; }
    /// <summary>
    /// The virtual device's time zone. UTC+8 by default, the time service's own, so that a test's device clock and
    /// service clock name the same days on any machine.
    /// </summary>
    public TimeZoneInfo DeviceZone { get; init; } = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
    /// <summary>Without <see cref="Http"/>: true sends real requests (to a test's loopback server); false, the default, is offline.</summary>
    public bool UseNetwork { get; init; }
    public bool LogToConsole { get; init; }
}
