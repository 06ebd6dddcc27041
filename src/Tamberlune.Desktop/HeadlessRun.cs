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
            // The real machine's clock starts it: its days are the machine's zone's.
            DeviceZone = TimeZoneInfo.Local,
            LogToConsole = true,
            RandomSeed = options.Seed ?? HeadlessOptions.DefaultRandomSeed,
        });
        // A folder the window has used is sealed with its own device id; so is one this run creates.
        bool idExisted = DeviceIdFile.TryRead(host.Services.DataFolder) != null;
        if (options.DataDir != null) host.Device.UniqueId = FolderDeviceId(host);
        LoadFailure? failure = null;
        PlayerDate.LoadFailed += f => failure = f;
        Tamberlune.Game.GameBoot.Start();
        var bot = options.Bot ? BotRun.Start(options.BotProfile) : null;
        double minutes = options.Minutes ?? 1;
        long frames = options.Frames ?? (long)Math.Ceiling(minutes * 60 / host.FrameSeconds - 1e-9);
        for (long i = 0; i < frames && signals?.Requested != true; i++)
        {
            host.Step();
            CrashInjection.AfterFrame();
        }
        if (signals?.Requested == true) Console.WriteLine("headless: stopped by a signal");
        host.SendQuit();
        if (bot != null) BotRun.Finish(bot, options.BotCsv ?? "bot.csv");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {host.Frames} frames, {host.Services.Clock.UnscaledTime:F1} s of game time in {watch.Elapsed.TotalSeconds:F2} s"));
        if (failure != null && failure.FolderLabel == LoadFailure.DataFolderLabel)
        {
            Console.Error.WriteLine("the player's data could not be loaded: " + failure.What + " (" + failure.DataPath + "): " + failure.Detail);
            return 1;
        }
        if (PlayerStores.SaveFailing)
        {
            // The quit's own save was the last try: what was played since the last good save is not on disk.
            Console.Error.WriteLine("the progress could not be saved: " + PlayerStores.LastCommitFailure
                + "; play since the last save that succeeded is not on disk. Free space on the disk of (or allow writing to) " + host.Services.DataFolder.Path + " and start again.");
            return 1;
        }
        TakeBackNewDeviceId(host, idExisted);
        return Startup.ExitStatus(host.Services.Display);
    }

    static string FolderDeviceId(HeadlessHost host)
    {
        try
        {
            return DeviceIdFile.LoadOrCreate(host.Services.DataFolder, PlayerStores.ProtectedFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure("The data folder cannot be used: " + host.Services.DataFolder.Path + " cannot keep the device id (" + e.Message + ")");
        }
    }

    /// <summary>A run that stopped before any store existed leaves the folder as it found it, without a new id.</summary>
    static void TakeBackNewDeviceId(HeadlessHost host, bool idExisted)
    {
        var folder = host.Services.DataFolder;
        if (idExisted || host.Services.Display.StopReason == null) return;
        if (File.Exists(folder.File(PlayerStores.ProtectedFileName)) || File.Exists(folder.File(PlayerStores.PlainFileName))) return;
        try { File.Delete(folder.File(DeviceIdFile.FileName)); }
        catch (IOException) { }
    }
}
