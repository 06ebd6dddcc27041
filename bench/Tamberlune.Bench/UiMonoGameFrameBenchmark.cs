using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tamberlune.Desktop;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;

namespace Tamberlune.Bench;

/// <summary>
/// Whole MonoGame frames (update, SpriteBatch and FontStashSharp submission, present) of the busy screen against
/// an empty MonoGame frame in the same process. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class UiMonoGameFrameBenchmark
{
    HeadlessHost? host;
    BenchGame? game;
    GTextField? counter;
    int count;
    readonly char[] buffer = new char[32];

    void Start(bool withScreen)
    {
        host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        if (withScreen)
        {
            UIPackage.Register(UIPackage.FromTexts("Game", [("ui/Game/Busy.xml", UiBenchScreen.Busy())]));
            var view = UIPackage.CreateObject("Game", "Busy").asCom;
            GRoot.inst.AddChild(view);
            counter = view.GetChild("t0")!.asTextField;
        }
        game = new BenchGame(host, withScreen);
        for (int i = 0; i < 30; i++) game.RunOneFrame();
    }

    [GlobalSetup(Target = nameof(EmptyMonoGameFrame))]
    public void SetupEmpty() => Start(false);

    [GlobalSetup(Targets = [nameof(BusyScreenMonoGameFrame), nameof(BusyScreenCountingMonoGameFrame), nameof(BusyScreenSubmissionOnly)])]
    public void SetupBusy() => Start(true);

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
        host?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyMonoGameFrame() => game!.RunOneFrame();

    [Benchmark]
    public void BusyScreenMonoGameFrame() => game!.RunOneFrame();

    [Benchmark]
    public void BusyScreenCountingMonoGameFrame()
    {
        count++;
        count.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        counter!.SetText(buffer.AsSpan(0, n));
        game!.RunOneFrame();
    }

    /// <summary>The UI's SpriteBatch and FontStashSharp calls alone, without the frame's update and present.</summary>
    [Benchmark]
    public void BusyScreenSubmissionOnly() => game!.DrawUi();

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

        protected override void Update(GameTime gameTime)
        {
            host.Wall.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            loop.Frame(1 / 60.0);
        }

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
