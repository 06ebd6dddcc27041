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
        host.Wall.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
        loop.Frame(1 / 60.0);
    }

    protected override void Update(GameTime gameTime) => StepGame();

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        if (drawUi) DrawUi();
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
