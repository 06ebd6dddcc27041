using System.Diagnostics;
using System.Globalization;
using Tamberlune.Platform.Host;

namespace Tamberlune.Desktop;

/// <summary>--headless: the whole game on virtual clocks, as fast as the processor allows.</summary>
static class HeadlessRun
{
    public static int Run(CommandLineOptions options, string assets, StopSignals? signals = null)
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
        Tamberlune.Game.GameBoot.Start();
        var bot = options.Bot ? BotRun.Start() : null;
        double minutes = options.Minutes ?? 1;
        long frames = options.Frames ?? (long)Math.Ceiling(minutes * 60 / host.FrameSeconds - 1e-9);
        for (long i = 0; i < frames && signals?.Requested != true; i++) host.Step();
        if (signals?.Requested == true) Console.WriteLine("headless: stopped by a signal");
        host.SendQuit();
        if (bot != null) BotRun.Finish(bot, options.BotCsv ?? "bot.csv");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {host.Frames} frames, {host.Services.Clock.UnscaledTime:F1} s of game time in {watch.Elapsed.TotalSeconds:F2} s"));
        return Startup.ExitStatus(host.Services.Display);
    }
}
