using Microsoft.Xna.Framework;
using Tamberlune.Desktop;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;

namespace Tamberlune.Bench;

/// <summary>A real MonoGame window that steps a headless host's game and draws its UI with the game's renderer.</summary>
public sealed class MonoGameBenchGame : Microsoft.Xna.Framework.Game
{
    readonly HeadlessHost host;
    readonly bool drawUi;
    readonly GameLoop loop = new();
    SpriteBatchRenderer? renderer;

    public MonoGameBenchGame(HeadlessHost host, bool drawUi)
    {
        this.host = host;
        this.drawUi = drawUi;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        var font = File.ReadAllBytes(host.Services.Resources.Resolve("fonts/NotoSansSC-Regular")!);
        renderer = new SpriteBatchRenderer(GraphicsDevice, font, host.Services.Resources);
    }

    public void StepGame()
    {
        var frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        // Both clocks move, as the headless host moves them: waits run on the monotonic one.
        host.Wall.Advance(frame);
        host.Monotonic.Advance(frame);
        loop.Frame(1 / 60.0);
    }

    /// <summary>Stopwatch ticks of the last frame's game update and of its draw submission (SpriteBatch and text calls).</summary>
    public long UpdateTicks { get; private set; }
    public long SubmitTicks { get; private set; }
    public int Sprites => renderer!.SpritesThisFrame;
    public int Glyphs => renderer!.GlyphsThisFrame;
    public int Batches => renderer!.DrawCallsLastFrame;
    /// <summary>Draw calls the device made for the last frame's UI: one per texture switch within each batch.</summary>
    public long DeviceDraws { get; private set; }
    public long DeviceTextures { get; private set; }

    protected override void Update(GameTime gameTime)
    {
        long t = System.Diagnostics.Stopwatch.GetTimestamp();
        StepGame();
        UpdateTicks = System.Diagnostics.Stopwatch.GetTimestamp() - t;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        long t = System.Diagnostics.Stopwatch.GetTimestamp();
        var before = GraphicsDevice.Metrics;
        if (drawUi) DrawUi();
        else DrawFewSprites();
        SubmitTicks = System.Diagnostics.Stopwatch.GetTimestamp() - t;
        var after = GraphicsDevice.Metrics;
        DeviceDraws = after.DrawCount - before.DrawCount;
        DeviceTextures = after.TextureCount - before.TextureCount;
    }

    // The empty frame's floor still submits something: eight boxes through the game's renderer.
    void DrawFewSprites()
    {
        var (viewport, scale) = DesignSpace.Fit(540, 960);
        renderer!.BeginFrame(viewport, scale);
        for (int i = 0; i < 8; i++) renderer.FillRect(new RectF(20 + i * 80, 100, 60, 60), new Tamberlune.Platform.Rendering.Color(90, 140, 230, 255));
        renderer.EndFrame();
    }

    public void DrawUi()
    {
        var (viewport, scale) = DesignSpace.Fit(540, 960);
        renderer!.BeginFrame(viewport, scale);
        GRoot.inst.Draw(renderer);
        renderer.EndFrame();
    }

    protected override void UnloadContent() => renderer?.Dispose();
}
