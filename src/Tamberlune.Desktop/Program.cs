using System.Globalization;
using Tamberlune.Desktop;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Logging;

DiagnosticsServerOff.Apply();
WindowsConsole.AttachToParent();
CrashGuard.Install();
StartupTrace.Mark("runtime");
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

CommandLineOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLine.UsageException e)
{
    Console.Error.WriteLine("error: " + e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
try
{
    var (assets, settings, edition, layouts) = Startup.Check(options);
    if (options.RenderComponent != null) return Tamberlune.Desktop.Preview.ComponentPreview.Run(options, assets);
    if (options.TourFolder != null) return Tamberlune.Desktop.Tour.TourRun.Run(options, assets);
    if (options.DumpPrefs) return DumpPrefs.Run(Startup.CheckedDataFolder(options.DataDir ?? DataFolder.DefaultPath()), settings, Console.Out, Console.Error);
    if (options.Seeds != null) return SeedsRun.Run(options, args);
    if (options.Week)
    {
        if (options.DataDir != null) Startup.CheckedDataFolder(options.DataDir);
        return WeekRun.Run(options, assets);
    }
    if (options.Headless)
    {
        if (options.DataDir != null) Startup.CheckedDataFolder(options.DataDir);
        using var headlessSignals = new StopSignals();
        return HeadlessRun.Run(options, assets, headlessSignals);
    }

    var data = Startup.CheckedDataFolder(options.DataDir ?? DataFolder.DefaultPath());
    using var log = new GameLog();
    var services = Startup.DesktopServices(assets, settings, edition, data, log, options.TimeScale);
    // The font and the start page's pictures are read and checked on workers while the pictures are queued for
    // decoding; their faults are told in this order, before anything is written.
    var fontRead = Task.Run(() => Startup.ReadFont(services.Resources));
    // Only a played folder opens its store before the first frame; elsewhere the worker would only contend with
    // the main thread's own loading.
    if (File.Exists(data.File(Tamberlune.Platform.Storage.PlayerStores.ProtectedFileName))) _ = Task.Run(Tamberlune.Platform.Storage.StoreWarmUp.Run);
    var pictureCheck = Task.Run(() => Startup.CheckStartPictures(layouts, services.Resources));
    Startup.PrefetchStartPage(layouts, services.Resources);
    var font = fontRead.GetAwaiter().GetResult();
    pictureCheck.GetAwaiter().GetResult();
    Startup.AttachLog(log, data);
    using var signals = new StopSignals();
    StartupTrace.Mark("checks");
    // The engine starts empty; the game gets the layouts checked above rather than reading them a second time.
    void ShowStartPage()
    {
        Tamberlune.Platform.UI.UIPackage.Register(layouts);
        Tamberlune.Game.GameBoot.ShowStartPage();
    }
    // Read before the device store opens: the window opens where it was, in its mode of the last run.
    var placement = WindowPlacement.Stored(data.Path);
    using var game = new DesktopGame(services, font, ShowStartPage, Tamberlune.Game.GameBoot.LoadPlayerState, options.Frames, options.Screenshot, placement) { Signals = signals, TimeScale = options.TimeScale };
    StartupTrace.Mark("game object");
    game.Run();
    // A clean close folds the logs back into the stores; a kill would leave them for the next start to replay.
    Tamberlune.Platform.Storage.PlayerStores.Close();
    return Startup.ExitStatus(services.Display);
}
catch (StartupFailure e)
{
    Console.Error.WriteLine("Tamberlune cannot start. " + e.Message);
    return 1;
}
// The filter runs before the stack unwinds: the report and the one last commit see the state as the failure left it.
catch (Exception e) when (CrashGuard.Decide(e))
{
    return CrashGuard.Finish();
}
