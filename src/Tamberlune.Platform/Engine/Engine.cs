using Tamberlune.Platform.Audio;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Net;
using Tamberlune.Platform.Randomness;
using Tamberlune.Platform.Resources;
using Tamberlune.Platform.Settings;
using Tamberlune.Platform.Time;
using Tamberlune.Platform.Workers;

namespace Tamberlune.Platform.Engine;

/// <summary>
/// The one access point of game code to the host. Static because the game's singletons are;
/// a new host calls <see cref="Install"/>, which also clears every static slot registered with <see cref="RegisterReset"/>.
/// </summary>
public static class Engine
{
    static EngineServices? services;
    static readonly List<Action> resets = new();

    public static EngineServices Services => services ?? throw new InvalidOperationException("No host is running: Engine.Install was not called.");
    public static bool IsInstalled => services != null;

    public static GameClock Clock => Services.Clock;
    public static IResources Resources => Services.Resources;
    public static IDevice Device => Services.Device;
    public static IRandomSource Random => Services.Random;
    public static IWorkerQueue Workers => Services.Workers;
    public static IHttpGet Http => Services.Http;
    public static ILog Log => Services.Log;
    public static IAudio Audio => Services.Audio;
    public static GameSettings Settings => Services.Settings;
    public static EditionFlags Edition => Services.Edition;
    public static DataFolder DataFolder => Services.DataFolder;
    public static MainThreadQueue MainThread => Services.MainThread;
    public static Host.Display Display => Services.Display;
    public static Scene.Scene Scene { get; private set; } = new();

    public static void Install(EngineServices newServices)
    {
        ResetStatics();
        services = newServices;
        Scene = new Scene.Scene();
    }

    public static void Uninstall()
    {
        ResetStatics();
        services = null;
        Scene = new Scene.Scene();
    }

    /// <summary>Static slots (singletons, the event map, timers) register here so that every host starts clean.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (resets)
        {
            if (!resets.Contains(reset)) resets.Add(reset);
        }
    }

    static void ResetStatics()
    {
        Action[] copy;
        lock (resets) copy = resets.ToArray();
        foreach (var reset in copy) reset();
    }
}
