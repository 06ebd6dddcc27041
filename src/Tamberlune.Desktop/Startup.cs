using Tamberlune.Platform.Audio;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Net;
using Tamberlune.Platform.Randomness;
using Tamberlune.Platform.Resources;
using Tamberlune.Platform.Settings;
using Tamberlune.Platform.Time;
using Tamberlune.Platform.UI;
using Tamberlune.Platform.UI.Layout;
using Tamberlune.Platform.Workers;

namespace Tamberlune.Desktop;

/// <summary>Checks what the game needs before anything is written, then builds the desktop's services.</summary>
static class Startup
{
    public const string FontPath = "fonts/NotoSansSC-Regular";
    public const string GamePackage = "Game";

    public static (string assets, GameSettings settings, EditionFlags edition) Check(CommandLineOptions options)
    {
        var assets = AssetLocator.Find()
            ?? throw new StartupFailure("The assets folder is missing: no assets/settings.json beside " + AppContext.BaseDirectory + " or above it.");
        if (!Directory.Exists(assets)) throw new StartupFailure("The assets folder is missing: " + Path.GetFullPath(assets));
        GameSettings settings;
        try
        {
            settings = SettingsLoader.Load(options.SettingsFile ?? Path.Combine(assets, "settings.json"));
        }
        catch (SettingsException e)
        {
            throw new StartupFailure("Bad settings: " + e.Message);
        }
        EditionFlags edition;
        try
        {
            edition = settings.Edition(options.Edition ?? settings.DefaultEdition);
        }
        catch (SettingsException e)
        {
            throw new StartupFailure("Unknown edition: " + e.Message);
        }
        try
        {
            // Every layout is checked before anything opens, so a broken one is never half-drawn.
            UIPackage.LoadFolder(GamePackage, Path.Combine(assets, "ui", GamePackage));
        }
        catch (UILayoutException e)
        {
            throw new StartupFailure("Broken layouts:" + Environment.NewLine + e.Message);
        }
        return (assets, settings, edition);
    }

    /// <summary>
    /// Starts decoding the pictures the start page's layout names, so they are ready when the window has opened
    /// (decoding the full-screen background alone takes longer than the rest of the first frame).
    /// </summary>
    public static void PrefetchStartPage(string assets, IResources resources)
    {
        var layout = Path.Combine(assets, "ui", GamePackage, "StartView.xml");
        if (!File.Exists(layout)) return;
        var pictures = new List<(string, string)>();
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(layout), "url=\"([^\"]+)\""))
            if (resources.Resolve(m.Groups[1].Value) is { } file && file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                pictures.Add((m.Groups[1].Value, file));
        PictureDecoding.Prefetch(pictures);
    }

    public static byte[] ReadFont(IResources resources)
    {
        var file = resources.Resolve(FontPath)
            ?? throw new StartupFailure("The font is missing: " + Path.Combine(resources.RootFolder, FontPath + ".otf"));
        return File.ReadAllBytes(file);
    }

    public static EngineServices DesktopServices(string assets, GameSettings settings, EditionFlags edition, DataFolder data, GameLog log)
    {
        var mainThread = new MainThreadQueue();
        var resources = new FileResources(assets, mainThread);
        return new EngineServices
        {
            Clock = new GameClock(new SystemWallClock()),
            Resources = resources,
            Device = new DesktopDevice(data),
            Random = new SeededRandomSource(),
            Workers = new ThreadPoolWorkerQueue(mainThread),
            Http = new HttpGetClient(mainThread),
            Log = log,
            Audio = new MonoGameAudio(resources, log),
            Settings = settings,
            Edition = edition,
            DataFolder = data,
            MainThread = mainThread,
            Display = new Display(),
        };
    }
}
