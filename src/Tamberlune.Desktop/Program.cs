using System.Globalization;
using Tamberlune.Desktop;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Logging;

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
    var (assets, settings, edition) = Startup.Check(options);
    if (options.RenderComponent != null) return Tamberlune.Desktop.Preview.ComponentPreview.Run(options, assets);
    if (options.TourFolder != null) return Tamberlune.Desktop.Tour.TourRun.Run(options, assets);
    if (options.DumpPrefs) return DumpPrefs.Run(new DataFolder(options.DataDir ?? DataFolder.DefaultPath()), settings, Console.Out, Console.Error);
    if (options.Week) return WeekRun.Run(options, assets);
    if (options.Headless) return HeadlessRun.Run(options, assets);

    var data = new DataFolder(options.DataDir ?? DataFolder.DefaultPath());
    using var log = new GameLog();
    var services = Startup.DesktopServices(assets, settings, edition, data, log);
    var font = Startup.ReadFont(services.Resources);
    log.AttachFolder(data.LogsFolder, DateTime.Now);
    using var game = new DesktopGame(services, font, Tamberlune.Game.GameBoot.Start, options.Frames, options.Screenshot);
    game.Run();
    return 0;
}
catch (StartupFailure e)
{
    Console.Error.WriteLine("Tamberlune cannot start. " + e.Message);
    return 1;
}
