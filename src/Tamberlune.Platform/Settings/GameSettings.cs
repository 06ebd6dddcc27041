namespace Tamberlune.Platform.Settings;

/// <summary>What ships in assets/settings.json: read at start, never written by code.</summary>
public sealed class GameSettings
{
    public required string SourcePath { get; init; }
    public required IReadOnlyDictionary<string, EditionFlags> Editions { get; init; }
    public required string DefaultEdition { get; init; }

    public required string TimeServiceHost { get; init; }
    public required string TimeServicePath { get; init; }
    public required double TimeServiceTimeoutSeconds { get; init; }

    /// <summary>16 letters and digits; scrambles the table assets.</summary>
    public required string TableAssetKey { get; init; }
    /// <summary>22 letters and digits; scrambles the save file.</summary>
    public required string SaveFileKey { get; init; }
    /// <summary>Mixed with the device id into the key that seals the protected store.</summary>
    public required string ProtectedStoreSecret { get; init; }

    public required string AdAppId { get; init; }
    public required string AdRewardUnitId { get; init; }
    public required bool AdMediation { get; init; }
    public required double FixedLatitude { get; init; }
    public required double FixedLongitude { get; init; }

    public required string AccountClientId { get; init; }
    public required string AccountAppId { get; init; }

    public required string StorePageUrl { get; init; }
    public required string ChatGroupUrl { get; init; }

    public required string SupportAccountKey { get; init; }
    public required string SupportUserName { get; init; }

    /// <summary>The stand-in switches the game reads; any other name in the settings is refused as a typo.</summary>
    public static readonly string[] KnownStandIns =
        ["loginDialog", "loginError", "playTimeCode", "adFailure", "adVideoSeconds", "adAutoCloseSeconds", "emulator"];

    /// <summary>The failures the video stand-in can act out ("adFailure").</summary>
    public static readonly string[] AdFailures = ["none", "init", "load", "play", "skip", "noReward", "nothing"];

    /// <summary>The longest a stand-in video or its wait for the close button may last, in seconds.</summary>
    public const double MaxStandInSeconds = 3600;

    /// <summary>Optional switches of the desktop stand-ins (login dialog, ad failures, play-time code).</summary>
    public required IReadOnlyDictionary<string, string> StandIns { get; init; }

    public EditionFlags Edition(string name) =>
        Editions.TryGetValue(name, out var flags)
            ? flags
            : throw new SettingsException(SourcePath, 0, "editions." + name,
                "no such edition; known: " + string.Join(", ", Editions.Keys));
}
