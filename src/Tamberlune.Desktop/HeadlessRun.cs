using System.Diagnostics;
using System.Globalization;
using Tamberlune.Game.State;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Desktop;

/// <summary>--headless: the whole game on virtual clocks, as fast as the processor allows.</summary>
static class HeadlessRun
{
    public static int Run(CommandLineOptions options, string assets)
    {
        var watch = Stopwatch.StartNew();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            AssetsFolder = assets,
            DataFolder = options.DataDir,
            SettingsFile = options.SettingsFile,
            Edition = options.Edition,
            StartTime = DateTime.Now,
            LogToConsole = true,
        });
        // A folder the window has used is sealed with its own device id; so is one this run creates.
        if (options.DataDir != null)
            host.Device.UniqueId = DeviceIdFile.LoadOrCreate(host.Services.DataFolder, PlayerStores.ProtectedFileName);
        LoadFailure? failure = null;
        PlayerDate.LoadFailed += f => failure = f;
        Tamberlune.Game.GameBoot.Start();
        var bot = options.Bot ? BotRun.Start() : null;
        double minutes = options.Minutes ?? 1;
        if (options.Frames is int frames) host.AdvanceFrames(frames);
        else host.AdvanceSeconds(minutes * 60);
        host.SendQuit();
        if (bot != null) BotRun.Finish(bot, options.BotCsv ?? "bot.csv");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {host.Frames} frames, {host.Services.Clock.UnscaledTime:F1} s of game time in {watch.Elapsed.TotalSeconds:F2} s"));
        if (failure == null) return 0;
        Console.Error.WriteLine("the player's data could not be loaded: " + failure.What + " (" + failure.DataPath + "): " + failure.Detail);
        return 1;
    }
}
