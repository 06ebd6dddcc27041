using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Tamberlune.Desktop;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;

namespace Tamberlune.Bench;

/// <summary>
/// The main screen in heavy combat inside a real MonoGame frame, against an empty MonoGame frame in the same
/// process. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class MainScreenMonoGameBenchmark
{
    HeadlessHost? host;
    BenchGame? game;

    void Start(bool withScreen)
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        game = new BenchGame(host, withScreen);
        game.RunOneFrame();
        // Pictures must load through this window's renderer, not the headless one.
        if (withScreen) MainScreenCombat.Start(game.RunOneFrame);
        for (int i = 0; i < 600; i++) game.RunOneFrame();
    }

    [GlobalSetup(Target = nameof(EmptyMonoGameFrame))]
    public void SetupEmpty() => Start(false);

    [GlobalSetup(Targets = [nameof(HeavyCombatMonoGameFrame), nameof(HeavyCombatUpdateAndSubmission)])]
    public void SetupCombat() => Start(true);

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
        host?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyMonoGameFrame() => game!.RunOneFrame();

    [Benchmark]
    public void HeavyCombatMonoGameFrame() => game!.RunOneFrame();

    /// <summary>The game's frame update and its SpriteBatch and FontStashSharp calls, without clear and present.</summary>
    [Benchmark]
    public void HeavyCombatUpdateAndSubmission()
    {
        game!.StepGame();
        game.DrawUi();
    }

    sealed class BenchGame : Microsoft.Xna.Framework.Game
    {
        readonly HeadlessHost host;
        readonly bool drawUi;
        readonly GameLoop loop = new();
        SpriteBatchRenderer? renderer;

        public BenchGame(HeadlessHost host, bool drawUi)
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
}
