using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Input;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Desktop;

/// <summary>The MonoGame host: a portrait window, the engine's frame, input as touch, screenshots.</summary>
sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    readonly GraphicsDeviceManager graphics;
    readonly EngineServices services;
    // Dropped once the renderer has it: the font system keeps its own native copy of the file.
    byte[]? font;
    readonly Action boot;
    readonly Action loadBehindStartPage;
    bool startPageShown;
    readonly int? quitAfterFrames;
    readonly string? screenshotPath;
    readonly GameLoop loop = new();
    SpriteBatchRenderer? renderer;
    KeptFrame? kept;
    MouseState lastMouse;
    KeyboardState lastKeys;
    int drawnFrames;
    bool firstFrameReported;
    // Pacing: the display's rate is asked again now and then (the window may move to another display).
    int refreshRate;
    long refreshAskedAt = long.MinValue;
    long lastInputAt = Stopwatch.GetTimestamp();
    double rate;
    bool outOfSight;
    readonly WindowProbe probe = new();
    SdlEventInput? events;
    (int X, int Y, int W, int H) textInputRect;
    readonly WindowKeeper keeper;

    /// <summary>
    /// <paramref name="boot"/> builds what the first frame shows; <paramref name="loadBehindStartPage"/> runs at the
    /// next update, once that frame is on screen, so the window shows the start page before the loading.
    /// </summary>
    public DesktopGame(EngineServices services, byte[] font, Action boot, Action loadBehindStartPage, int? quitAfterFrames, string? screenshotPath,
        WindowPlacement? placement = null)
    {
        this.loadBehindStartPage = loadBehindStartPage;
        this.services = services;
        this.font = font;
        this.boot = boot;
        this.quitAfterFrames = quitAfterFrames;
        this.screenshotPath = screenshotPath;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        keeper = new WindowKeeper(Window, services.Log, placement, Math.Max(640, (int)(display.Height * 0.85)));
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = keeper.StartSize;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        InactiveSleepTime = FrameTiming.InactiveSleep;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Tamberlune";
        Window.KeyDown += (_, e) => OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => { if (e.Key is Keys.F11 or Keys.Enter) switchKeyHeld = false; };
        Activated += (_, _) => GameLoop.SendFocus(true);
        // Losing the focus flushes; it is not time away, the loop keeps running. A loop that stands still is
        // noticed by the clock.
        Deactivated += (_, _) => GameLoop.SendFocus(false);
        Exiting += (_, _) =>
        {
            // Before the quit's save, which commits it.
            keeper.Save();
            GameLoop.SendQuit();
            // For the memory breakdown: what of the working set is the managed heap.
            services.Log.Log(FormattableString.Invariant($"managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB of a {Environment.WorkingSet / 1048576.0:F1} MiB working set at quit; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KiB of IL); ") + renderer?.ResidentPictures());
        };
    }

    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>
    /// Frames the engine runs per update, each a normal step: the clocks are sped up as much (see
    /// <see cref="Tamberlune.Platform.Time.ScaledClocks"/>), so every rule sees the steps it sees at 1.
    /// </summary>
    public int TimeScale { get; init; } = 1;

    /// <summary>SIGTERM or SIGINT: closed like the window, on the game's own thread.</summary>
    public StopSignals? Signals { get; init; }

    protected override void Initialize()
    {
        base.Initialize();
        keeper.Restore();
        Sdl.EnableScreenSaver();
        events = SdlEventInput.TryStart(services.Display.Input);
        if (events == null)
        {
            services.Log.Log("SDL offers no event watch: input is read once a frame");
            Window.TextInput += (_, e) => OnTextInput(e.Character, e.Key);
        }
    }

    protected override void LoadContent()
    {
        StartupTrace.Mark("window and device");
        renderer = new SpriteBatchRenderer(GraphicsDevice, font!, services.Resources);
        kept = new KeptFrame(GraphicsDevice);
        font = null;
        StartupTrace.Mark("renderer");
        Engine.Install(services);
        boot();
        StartupTrace.Mark("start page");
    }

    /// <summary>The hero's picture is the window's icon; without it the window keeps the default one.</summary>
    void SetWindowIcon()
    {
        var path = services.Resources.Resolve("Image/Partner/0");
        if (path == null) return;
        try
        {
            using var texture = Texture2D.FromFile(GraphicsDevice, path);
            var rgba = new byte[texture.Width * texture.Height * 4];
            texture.GetData(rgba);
            if (!Sdl.TrySetWindowIcon(Window.Handle, rgba, texture.Width, texture.Height)) services.Log.Log("window icon not set");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or NotSupportedException)
        {
            services.Log.Log("window icon not set: " + e.Message);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (drawnFrames > 0 && !startPageShown)
        {
            startPageShown = true;
            // The icon waits too: decoding it is no part of the start page.
            SetWindowIcon();
            loadBehindStartPage();
        }
        if (events != null) ReadEvents(events);
        else PollInput();
        for (int i = 0; i < TimeScale && !services.Device.QuitRequested; i++) loop.Frame(gameTime.ElapsedGameTime.TotalSeconds);
        if (events != null) PlaceInputMethod();
        CrashInjection.AfterFrame();
        Pace();
        probe.Updated(IsActive, outOfSight, services.Clock.Time, TimeScale > 1, Tamberlune.Game.Services.Settings.Stats.StatisticsState.BossFightsEnded);
        keeper.Track();
        if (services.Device.QuitRequested || Signals?.Requested == true) Exit();
        base.Update(gameTime);
    }

    void Pace()
    {
        long now = Stopwatch.GetTimestamp();
        if (now - refreshAskedAt > 2 * Stopwatch.Frequency)
        {
            refreshAskedAt = now;
            refreshRate = Sdl.RefreshRate(Window.Handle);
        }
        bool idle = now - lastInputAt > FrameTiming.IdleAfterSeconds * Stopwatch.Frequency;
        double wanted = FrameTiming.Rate(services.Display.Pace, refreshRate, idle);
        if (wanted == rate) return;
        rate = wanted;
        TargetElapsedTime = TimeSpan.FromTicks((long)Math.Round(TimeSpan.TicksPerSecond / wanted));
    }

    /// <summary>A minimised or hidden window draws nothing; the game goes on at the unfocused window's pace.</summary>
    protected override bool BeginDraw()
    {
        bool hidden = Sdl.IsWindowOutOfSight(Window.Handle);
        // Said when it changes: a window that stops drawing while the player looks at it must leave a trace.
        if (hidden != outOfSight) services.Log.Log(hidden ? "window hidden or minimised: drawing stops" : "window shown again: drawing resumes");
        outOfSight = hidden;
        if (!outOfSight) return base.BeginDraw();
        // Unfocused, MonoGame has slept already.
        if (IsActive) Thread.Sleep(FrameTiming.InactiveSleep);
        return false;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (drawnFrames == 0) StartupTrace.Mark("first updates");
        var clear = services.Display.ClearColor;
        var (viewport, scale) = DesignSpace.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        renderer!.BeginFrame(viewport, scale);
        services.Display.Draw(renderer);
        var clearColor = new Microsoft.Xna.Framework.Color(clear.R, clear.G, clear.B);
        // The first frame goes straight to the window: making the kept picture and copying it over took about 8 ms
        // before the player saw anything. The second frame makes it and paints it whole.
        if (drawnFrames == 0)
        {
            GraphicsDevice.Clear(clearColor);
            renderer.EndFrame();
        }
        else renderer.EndFrame(kept!, clearColor, null);
        if (drawnFrames == 0) StartupTrace.Mark("first frame");
        base.Draw(gameTime);
        drawnFrames++;
        probe.Drawn();

        if (!firstFrameReported)
        {
            firstFrameReported = true;
            FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            services.Log.Log(FormattableString.Invariant($"first frame drawn {FirstFrameMilliseconds:F0} ms after process start"));
        }
        if (quitAfterFrames is int limit && drawnFrames >= limit)
        {
            if (screenshotPath != null) SaveScreenshot(screenshotPath);
            Exit();
        }
    }

    void SaveScreenshot(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var data = new Microsoft.Xna.Framework.Color[w * h];
        GraphicsDevice.GetBackBufferData(data);
        for (int i = 0; i < data.Length; i++) data[i].A = 255;
        using var texture = new Texture2D(GraphicsDevice, w, h);
        texture.SetData(data);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        texture.SaveAsPng(file, w, h);
        services.Log.Log("screenshot saved: " + path);
    }

    void ReadEvents(SdlEventInput input)
    {
        events!.ThrowIfFailed();
        var (viewport, scale) = DesignSpace.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        input.SetView(viewport.X, viewport.Y, scale);
        if (input.LastInputAt > lastInputAt) lastInputAt = input.LastInputAt;
        int dropped = services.Display.Input.Dropped;
        if (dropped > reportedDrops)
        {
            services.Log.Log(FormattableString.Invariant($"{dropped - reportedDrops} input events dropped: a frame came too late to take them"));
            reportedDrops = dropped;
        }
    }

    int reportedDrops;

    /// <summary>The input method's candidates open under the field being typed into.</summary>
    void PlaceInputMethod()
    {
        if (!Tamberlune.Platform.UI.GRoot.hasInstance || Tamberlune.Platform.UI.GRoot.inst.focus is not { } field) return;
        var (viewport, scale) = DesignSpace.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        var topLeft = field.LocalToGlobal(System.Numerics.Vector2.Zero);
        var rect = ((int)(viewport.X + topLeft.X * scale), (int)(viewport.Y + topLeft.Y * scale), (int)(field.width * scale), (int)(field.height * scale));
        if (rect == textInputRect) return;
        textInputRect = rect;
        Sdl.SetTextInputRect(rect.Item1, rect.Item2, rect.Item3, rect.Item4);
    }

    void PollInput()
    {
        if (!IsActive) return;
        var mouse = Mouse.GetState(Window);
        var (viewport, scale) = DesignSpace.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        float x = (mouse.X - viewport.X) / scale, y = (mouse.Y - viewport.Y) / scale;
        var input = services.Display.Input;
        bool down = mouse.LeftButton == ButtonState.Pressed, wasDown = lastMouse.LeftButton == ButtonState.Pressed;
        if (down && !wasDown) Push(input, new InputEvent(InputKind.PointerDown, x, y));
        else if (!down && wasDown) Push(input, new InputEvent(InputKind.PointerUp, x, y));
        else if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y) Push(input, new InputEvent(InputKind.PointerMove, x, y));
        int wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0) Push(input, new InputEvent(InputKind.Wheel, x, y, wheel / 120f));
        lastMouse = mouse;

        var keys = Keyboard.GetState();
        if (keys.IsKeyDown(Keys.Escape) && !lastKeys.IsKeyDown(Keys.Escape)) Push(input, new InputEvent(InputKind.Escape, x, y));
        for (int i = 0; i < ShortcutKeys.Length; i++)
        {
            var (key, gameKey) = ShortcutKeys[i];
            if (keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key)) Push(input, new InputEvent(InputKind.Key, x, y, Key: gameKey));
        }
        lastKeys = keys;
    }

    bool switchKeyHeld;

    /// <summary>
    /// F11 and Alt+Enter switch full screen. Taken from the key events rather than the polled state: a quick tap
    /// between two frames of a slow pace still counts; a held key switches once.
    /// </summary>
    void OnKeyDown(Keys key)
    {
        bool alt = Keyboard.GetState().IsKeyDown(Keys.LeftAlt) || Keyboard.GetState().IsKeyDown(Keys.RightAlt);
        if (key != Keys.F11 && !(key == Keys.Enter && alt)) return;
        if (switchKeyHeld) return;
        switchKeyHeld = true;
        lastInputAt = Stopwatch.GetTimestamp();
        keeper.ToggleFullScreen();
    }

    void Push(InputQueue input, InputEvent e)
    {
        input.Push(e);
        lastInputAt = Stopwatch.GetTimestamp();
    }

    static readonly (Keys Key, GameKey GameKey)[] ShortcutKeys =
    [
        (Keys.D1, GameKey.Digit1), (Keys.D2, GameKey.Digit2), (Keys.D3, GameKey.Digit3), (Keys.D4, GameKey.Digit4), (Keys.D5, GameKey.Digit5),
        (Keys.NumPad1, GameKey.Digit1), (Keys.NumPad2, GameKey.Digit2), (Keys.NumPad3, GameKey.Digit3), (Keys.NumPad4, GameKey.Digit4), (Keys.NumPad5, GameKey.Digit5),
        (Keys.Q, GameKey.Q), (Keys.W, GameKey.W), (Keys.E, GameKey.E), (Keys.R, GameKey.R), (Keys.F1, GameKey.F1),
    ];

    void OnTextInput(char character, Keys key)
    {
        var input = services.Display.Input;
        lastInputAt = Stopwatch.GetTimestamp();
        if (key == Keys.Back) input.Push(new InputEvent(InputKind.Backspace, 0, 0));
        // Alt+Enter switches the window to full screen; it is no Enter for a text field.
        else if (key == Keys.Enter && !Keyboard.GetState().IsKeyDown(Keys.LeftAlt) && !Keyboard.GetState().IsKeyDown(Keys.RightAlt)) input.Push(new InputEvent(InputKind.Enter, 0, 0));
        else if (key == Keys.Enter) { }
        else if (!char.IsControl(character)) input.Push(new InputEvent(InputKind.Text, 0, 0, 0, character));
    }

    protected override void UnloadContent()
    {
        events?.Dispose();
        kept?.Dispose();
        renderer?.Dispose();
        base.UnloadContent();
    }
}
