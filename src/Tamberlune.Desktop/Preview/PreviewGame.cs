using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Input;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;

namespace Tamberlune.Desktop.Preview;

/// <summary>
/// A window that shows one component scaled to fit, steps the frames on the headless host's clocks, takes
/// mouse input like the game window, and writes the last frame's picture at the asked size.
/// </summary>
sealed class PreviewGame : Microsoft.Xna.Framework.Game
{
    readonly HeadlessHost host;
    readonly GObject view;
    readonly int outWidth, outHeight, frames;
    readonly string outPath;
    readonly GameLoop loop = new();
    readonly GraphicsDeviceManager graphics;
    SpriteBatchRenderer? renderer;
    MouseState lastMouse;
    SdlEventInput? events;
    int drawn;
    long gpuDraws;

    public PreviewGame(HeadlessHost host, GObject view, int width, int height, int frames, string outPath)
    {
        this.host = host;
        this.view = view;
        outWidth = width;
        outHeight = height;
        this.frames = Math.Max(1, frames);
        this.outPath = outPath;
        // The window shows the picture at most at the screen's size; the file gets the asked size.
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        float fit = MathF.Min(1, MathF.Min(display.Width * 0.95f / width, display.Height * 0.95f / height));
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(1, (int)(width * fit)),
            PreferredBackBufferHeight = Math.Max(1, (int)(height * fit)),
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Tamberlune preview: " + view.name;
    }

    public bool Saved { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        events = SdlEventInput.TryStart(host.Services.Display.Input);
    }

    protected override void LoadContent()
    {
        var font = Startup.ReadFont(host.Services.Resources);
        renderer = new SpriteBatchRenderer(GraphicsDevice, font, host.Services.Resources);
    }

    (RectF viewport, float scale) Fit(int w, int h)
    {
        float scale = MathF.Min(w / MathF.Max(1, view.width), h / MathF.Max(1, view.height));
        return (new RectF((w - view.width * scale) / 2, (h - view.height * scale) / 2, view.width * scale, view.height * scale), scale);
    }

    protected override void Update(GameTime gameTime)
    {
        if (events != null) FollowView(events);
        else PollMouse();
        host.Wall.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
        loop.Frame(1 / 60.0);
        base.Update(gameTime);
    }

    void FollowView(SdlEventInput input)
    {
        input.ThrowIfFailed();
        var (viewport, scale) = Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        // The previewed component may not stand at the origin of the design space.
        input.SetView(viewport.X - view.x * scale, viewport.Y - view.y * scale, scale);
    }

    void PollMouse()
    {
        if (!IsActive && Window.ClientBounds.IsEmpty) return;
        var mouse = Mouse.GetState(Window);
        var (viewport, scale) = Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        float x = (mouse.X - viewport.X) / scale + view.x, y = (mouse.Y - viewport.Y) / scale + view.y;
        var input = host.Services.Display.Input;
        bool down = mouse.LeftButton == ButtonState.Pressed, wasDown = lastMouse.LeftButton == ButtonState.Pressed;
        if (down && !wasDown) input.Push(new InputEvent(InputKind.PointerDown, x, y));
        else if (!down && wasDown) input.Push(new InputEvent(InputKind.PointerUp, x, y));
        else if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y) input.Push(new InputEvent(InputKind.PointerMove, x, y));
        int wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0) input.Push(new InputEvent(InputKind.Wheel, x, y, wheel / 120f));
        lastMouse = mouse;
    }

    protected override void Draw(GameTime gameTime)
    {
        var clear = host.Services.Display.ClearColor;
        GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(clear.R, clear.G, clear.B));
        DrawView(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        base.Draw(gameTime);
        if (++drawn >= frames)
        {
            SavePicture();
            Exit();
        }
    }

    void DrawView(int w, int h)
    {
        var (viewport, scale) = Fit(w, h);
        // The component is drawn from its own corner, wherever it sits on the root.
        viewport = viewport with { X = viewport.X - view.x * scale, Y = viewport.Y - view.y * scale };
        renderer!.BeginFrame(viewport, scale, new RectF(view.x, view.y, view.width, view.height));
        GRoot.inst.Draw(renderer);
        renderer.EndFrame();
    }

    void SavePicture()
    {
        using var target = new RenderTarget2D(GraphicsDevice, outWidth, outHeight, false, SurfaceFormat.Color, DepthFormat.None);
        GraphicsDevice.SetRenderTarget(target);
        var clear = host.Services.Display.ClearColor;
        GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(clear.R, clear.G, clear.B));
        long drawsBefore = GraphicsDevice.Metrics.DrawCount, texturesBefore = GraphicsDevice.Metrics.TextureCount;
        DrawView(outWidth, outHeight);
        gpuDraws = GraphicsDevice.Metrics.DrawCount - drawsBefore;
        GraphicsDevice.SetRenderTarget(null);
        var folder = Path.GetDirectoryName(Path.GetFullPath(outPath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using (var file = File.Create(outPath)) target.SaveAsPng(file, outWidth, outHeight);
        Console.WriteLine("preview saved: " + outPath + " (" + outWidth + "x" + outHeight + ", "
            + renderer!.DrawCallsLastFrame + " batches, " + gpuDraws + " GPU draw calls)");
        Saved = true;
    }

    protected override void UnloadContent()
    {
        events?.Dispose();
        renderer?.Dispose();
        base.UnloadContent();
    }
}
