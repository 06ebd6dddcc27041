using Tamberlune.Platform.Audio;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Net;
using Tamberlune.Platform.Randomness;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.Resources;
using Tamberlune.Platform.Settings;
using Tamberlune.Platform.Time;
using Tamberlune.Platform.Workers;

namespace Tamberlune.Platform.Host;

/// <summary>
/// Runs the real game without a window: every clock is virtual and moves only when told, the renderer and the
/// audio record instead of drawing and sounding. Tests, tools and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool ownsDataFolder;
    readonly IHttpGet? ownedHttp;
    readonly GameLoop loop = new();

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var assets = options.AssetsFolder ?? AssetLocator.Find()
            ?? throw new DirectoryNotFoundException("No assets folder found above " + AppContext.BaseDirectory);
        ownsDataFolder = options.DataFolder == null;
        var dataPath = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "tamberlune-test-" + Guid.NewGuid().ToString("N"));
        FrameSeconds = options.FrameSeconds;

        var settings = SettingsLoader.Load(options.SettingsFile ?? Path.Combine(assets, "settings.json"));
        var mainThread = new MainThreadQueue();
        Wall = new ManualWallClock(options.StartTime.Ticks);
        Monotonic = new ManualMonotonicClock();
        Log = new GameLog(options.LogToConsole);
        Device = new HeadlessDevice();
        var resources = new FileResources(assets, mainThread);
        Audio = new RecordingAudio(resources);
        Renderer = new RecordingRenderer(resources);
        if (options.Http == null && options.UseNetwork) ownedHttp = new HttpGetClient(mainThread);

        Services = new EngineServices
        {
            Clock = new GameClock(Wall, Monotonic, options.DeviceZone),
            Resources = resources,
            Device = Device,
            Random = new SeededRandomSource(options.RandomSeed),
            Workers = new InlineWorkerQueue(mainThread),
            Http = options.Http ?? (IHttpGet?)ownedHttp ?? new OfflineHttpGet(mainThread),
            Log = Log,
            Audio = Audio,
            Settings = settings,
            Edition = settings.Edition(options.Edition ?? settings.DefaultEdition),
            DataFolder = new DataFolder(dataPath),
            MainThread = mainThread,
            Display = new Display(),
        };
        Engine.Engine.Install(Services);
    }

    public EngineServices Services { get; }
    public ManualWallClock Wall { get; }
    public ManualMonotonicClock Monotonic { get; }
    public GameLog Log { get; }
    public HeadlessDevice Device { get; }
    public RecordingAudio Audio { get; }
    public RecordingRenderer Renderer { get; }
    public double FrameSeconds { get; }
    public long Frames { get; private set; }

    /// <summary>False while a real renderer draws this host's frames (the screen tour's window): pictures then load through it alone.</summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Steps one frame: wall clock and game clocks move by one frame, then the frame runs and draws.</summary>
    public void Step(double? seconds = null)
    {
        var delta = seconds ?? FrameSeconds;
        var span = TimeSpan.FromTicks((long)(delta * TimeSpan.TicksPerSecond));
        Wall.Advance(span);
        Monotonic.Advance(span);
        loop.Frame(delta);
        if (DrawsFrames)
        {
            Renderer.BeginFrame();
            Services.Display.Draw(Renderer);
        }
        Frames++;
    }

    public void AdvanceFrames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of virtual time have passed.</summary>
    public void AdvanceSeconds(double seconds)
    {
        long frames = (long)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        for (long i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until the game clock reaches <paramref name="unscaledTime"/> seconds since start.</summary>
    public void AdvanceTo(double unscaledTime)
    {
        while (Services.Clock.UnscaledTime + 1e-9 < unscaledTime) Step();
    }

    /// <summary>Moves the wall clock alone, as the device's clock does when the user sets it or the game is closed.</summary>
    public void PassWallTime(TimeSpan span) => Wall.Advance(span);

    /// <summary>The loop does not run for <paramref name="span"/> (the machine sleeps, the process is stopped): both
    /// clocks move on and the next frame sees the gap.</summary>
    public void Suspend(TimeSpan span)
    {
        Wall.Advance(span);
        Monotonic.Advance(span);
    }

    public void SendFocusLost() => GameLoop.SendFocus(false);
    public void SendFocusGained() => GameLoop.SendFocus(true);
    public void SendPause(bool paused) => GameLoop.SendPause(paused);
    public void SendQuit() => GameLoop.SendQuit();

    public void Dispose()
    {
        Engine.Engine.Uninstall();
        Log.Dispose();
        if (ownsDataFolder && Directory.Exists(Services.DataFolder.Path))
        {
            try { Directory.Delete(Services.DataFolder.Path, recursive: true); }
            catch (IOException) { }
        }
    }
}
