using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Ads;

/// <summary>Which failure the desktop video stand-in acts out, from the stand-in setting "adFailure".</summary>
public enum StandInAdFailure
{
    None,
    /// <summary>"init": the SDK does not start, so every load fails.</summary>
    Init,
    /// <summary>"load": the request answers with an error.</summary>
    Load,
    /// <summary>"play": the video breaks off part-way with a play error.</summary>
    Play,
    /// <summary>"skip": the viewer skips the video part-way.</summary>
    Skip,
    /// <summary>"noReward": the video plays to its end but the reward is not confirmed.</summary>
    NoReward,
    /// <summary>"nothing": the request reports cached without handing over a video.</summary>
    Nothing,
}

public static class StandInAdSettings
{
    public const double DefaultVideoSeconds = 15;
    public const double DefaultAutoCloseSeconds = 3;

    public static StandInAdFailure Failure => Setting("adFailure") switch
    {
        "init" => StandInAdFailure.Init,
        "load" => StandInAdFailure.Load,
        "play" => StandInAdFailure.Play,
        "skip" => StandInAdFailure.Skip,
        "noReward" => StandInAdFailure.NoReward,
        "nothing" => StandInAdFailure.Nothing,
        _ => StandInAdFailure.None,
    };

    /// <summary>How long the stand-in video runs ("adVideoSeconds").</summary>
    public static double VideoSeconds => Seconds("adVideoSeconds", DefaultVideoSeconds);

    /// <summary>How long a finished video waits for its close button before it closes itself ("adAutoCloseSeconds").</summary>
    public static double AutoCloseSeconds => Seconds("adAutoCloseSeconds", DefaultAutoCloseSeconds);

    static string Setting(string key) => Engine.Settings.StandIns.TryGetValue(key, out var v) ? v : "";

    // The settings loader has refused anything else; an absent switch keeps the default.
    static double Seconds(string key, double fallback) =>
        double.TryParse(Setting(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s)
        && s >= 0 && s <= Platform.Settings.GameSettings.MaxStandInSeconds ? s : fallback;
}
