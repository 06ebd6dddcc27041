using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.Services.Settings;

/// <summary>How often the window draws and whether an idle screen saves energy, kept in the device store.</summary>
public static class FrameRateSetting
{
    public const string RateKey = "FRAMERATE";
    public const string EnergyKey = "ENERGYSAVE";
    /// <summary>The choices in the order the settings button steps through them.</summary>
    public static readonly int[] Rates = [30, 60, FramePace.DisplayRate];

    /// <summary>Applies the stored choices; an unknown rate (a newer or damaged store) keeps 60.</summary>
    public static void Load()
    {
        var pace = Engine.Display.Pace;
        int rate = PlayerStores.Plain.GetInt(RateKey, 60);
        pace.FramesPerSecond = Array.IndexOf(Rates, rate) >= 0 ? rate : 60;
        pace.EnergySaving = PlayerStores.Plain.GetInt(EnergyKey, 1) != 0;
    }

    /// <summary>The next rate after the current one.</summary>
    public static void NextRate()
    {
        var pace = Engine.Display.Pace;
        pace.FramesPerSecond = Rates[(Array.IndexOf(Rates, pace.FramesPerSecond) + 1) % Rates.Length];
        PlayerStores.Plain.SetInt(RateKey, pace.FramesPerSecond);
        PlayerStores.Flush(PlayerStores.PlainIfOpen);
    }

    public static void SetEnergySaving(bool on)
    {
        Engine.Display.Pace.EnergySaving = on;
        PlayerStores.Plain.SetInt(EnergyKey, on ? 1 : 0);
        PlayerStores.Flush(PlayerStores.PlainIfOpen);
    }

    public static string RateLabel(int rate) => rate == FramePace.DisplayRate ? "跟随显示器" : rate + " 帧/秒";

    public static string EnergyLabel(bool on) => on ? "开" : "关";
}
