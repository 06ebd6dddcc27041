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

    /// <summary>The layouts come back read and checked, for the game to use instead of reading them again.</summary>
    public static (string assets, GameSettings settings, EditionFlags edition, UIPackage layouts) Check(CommandLineOptions options)
    {
        var assets = AssetLocator.Find()
            ?? throw new StartupFailure("The assets folder is missing: no assets/settings.json beside " + AppContext.BaseDirectory + " or above it.");
        if (!Directory.Exists(assets)) throw new StartupFailure("The assets folder is missing: " + Path.GetFullPath(assets));
        // The layouts are read and checked on a worker while the settings are read here; each fault is still told
        // in the same order, and nothing opens before both are known good.
        var layoutCheck = Task.Run(() => UIPackage.LoadFolder(GamePackage, Path.Combine(assets, "ui", GamePackage)));
        // The start page draws random numbers from the cipher library, whose loading is a few milliseconds: it
        // loads on a worker meanwhile rather than on the main thread once the window is open.
        _ = Task.Run(static () => System.Security.Cryptography.RandomNumberGenerator.GetInt32(2));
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
        UIPackage layouts;
        try
        {
            // Every layout is checked before anything opens, so a broken one is never half-drawn.
            layouts = layoutCheck.GetAwaiter().GetResult();
        }
        catch (UILayoutException e)
        {
            throw new StartupFailure("Broken layouts:" + Environment.NewLine + e.Message);
        }
        return (assets, settings, edition, layouts);
    }

    public static DataFolder CheckedDataFolder(string path)
    {
        var problem = DataFolderCheck.Problem(path);
        if (problem != null) throw new StartupFailure("The data folder cannot be used: " + problem);
        return new DataFolder(path);
    }

    /// <summary>
    /// The log file is the first thing written; a folder that cannot take it stops the start untouched. A file
    /// named like the logs folder is not the folder's fault: play goes on with the log on the console only. So
    /// does a full disk under a folder that holds progress: the game starts under the bar that says saves fail.
    /// </summary>
    public static void AttachLog(GameLog log, DataFolder data)
    {
        // A file in the folder's place costs the log file, not the game; the load tells the player once.
        if (data.FileInPlaceOf(DataFolder.LogsFolderName)) return;
        try
        {
            log.AttachFolder(data.LogsFolder, DateTime.Now);
        }
        catch (IOException e) when (IsDiskFull(e) && File.Exists(data.File(Tamberlune.Platform.Storage.PlayerStores.ProtectedFileName)))
        {
            log.Error("log file not opened: " + data.LogsFolder + " (" + e.Message + "); the game plays on and its saves wait for free space");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var advice = IsDiskFull(e) ? "Free space on its disk" : "Make " + data.Path + " writable";
            throw new StartupFailure("The data folder cannot be used: " + data.LogsFolder + " cannot take the log (" + e.Message
                + "). " + advice + ", or copy the folder to another place and start with --data-dir");
        }
    }

    // ENOSPC on Unix; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    static bool IsDiskFull(Exception e) => (e.HResult & 0xFFFF) is 28 or 39 or 112 || e.Message.Contains("No space left", StringComparison.Ordinal);

    /// <summary>
    /// The pictures the start page shows are checked before the window opens: a damaged one would otherwise be
    /// the first thing the player sees, drawn as a hole. A missing one is left to the renderer, which logs it.
    /// </summary>
    public static void CheckStartPictures(UIPackage layouts, IResources resources)
    {
        foreach (var (_, file) in StartPictures(layouts, resources, withSkins: true))
        {
            var problem = PngFileCheck.Problem(File.ReadAllBytes(file));
            if (problem != null) throw new StartupFailure("A picture of the start page is damaged: " + file + ": " + problem);
        }
    }

    /// <summary>The start page's pictures (and with <paramref name="withSkins"/> its skins) that resolve to PNG files, by name.</summary>
    static List<(string name, string file)> StartPictures(UIPackage layouts, IResources resources, bool withSkins)
    {
        var found = new List<(string, string)>();
        if (layouts.LayoutRoot("StartView") is not { } root) return found;
        var names = new List<string>();
        foreach (var element in root.DescendantsAndSelf())
        {
            if (element.Attribute("url") is { } url) names.Add(url.Value);
            if (!withSkins) continue;
            foreach (var skin in new[] { element.Attribute("src"), element.Attribute("skin") })
                if (skin != null) names.Add("Image/Skin/" + skin.Value);
        }
        // A sorted list of references, not a sorted map of pairs: that would be compiled at start.
        names.Sort(StringComparer.Ordinal);
        for (int i = 0; i < names.Count; i++)
            if ((i == 0 || names[i] != names[i - 1]) && resources.Resolve(names[i]) is { } file && file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                found.Add((names[i], file));
        return found;
    }

    /// <summary>1 when the game stopped on an error screen, so scripts see the failure the player saw.</summary>
    public static int ExitStatus(Display display)
    {
        if (display.StopReason == null) return 0;
        Console.Error.WriteLine("Tamberlune stopped: " + display.StopReason);
        return 1;
    }

    /// <summary>
    /// Starts decoding the pictures the start page's layout names, so they are ready when the window has opened
    /// (decoding the full-screen background alone takes longer than the rest of the first frame).
    /// </summary>
    public static void PrefetchStartPage(UIPackage layouts, IResources resources)
    {
        PictureDecoding.Prefetch(StartPictures(layouts, resources, withSkins: true));
    }

    public static byte[] ReadFont(IResources resources)
    {
        var file = resources.Resolve(FontPath)
            ?? throw new StartupFailure("The font is missing: " + Path.Combine(resources.RootFolder, FontPath + ".otf"));
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure("The font cannot be read: " + file + " (" + e.Message + ")");
        }
        var problem = FontFileCheck.Problem(bytes);
        if (problem != null) throw new StartupFailure("The font is damaged: " + file + ": " + problem);
        return bytes;
    }

    public static EngineServices DesktopServices(string assets, GameSettings settings, EditionFlags edition, DataFolder data, GameLog log, int timeScale = 1)
    {
        var mainThread = new MainThreadQueue();
        var resources = new FileResources(assets, mainThread);
        var clocks = new ScaledClocks(timeScale, new SystemWallClock(), new SystemMonotonicClock());
        return new EngineServices
        {
            Clock = new GameClock(clocks.Wall, clocks.Monotonic),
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
