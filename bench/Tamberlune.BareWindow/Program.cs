using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A bare MonoGame DesktopGL window: it draws a few sprites and exits after its first drawn frame, or stays open
// for the given number of seconds (for its working set). With "--quad" it is the floor of the window's CPU figures:
// the game's window size, one full-window textured quad a frame at "--rate N" frames a second, and with
// TAMBERLUNE_PROBE=1 the game's probe lines. With TAMBERLUNE_STARTUP_TRACE=1 it marks the phases of its start as
// the game does.
Trace.Mark("runtime");
var culture = System.Globalization.CultureInfo.InvariantCulture;
double stay = 0, rate = 60;
bool quad = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--quad") quad = true;
    else if (args[i] == "--rate") rate = double.Parse(args[++i], culture);
    else stay = double.Parse(args[i], culture);
}
using var game = new BareWindow(stay, quad, rate);
Trace.Mark("game object");
game.Run();

static class Trace
{
    static readonly bool On = Environment.GetEnvironmentVariable("TAMBERLUNE_STARTUP_TRACE") == "1";

    public static void Mark(string phase)
    {
        if (!On) return;
        var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine("startup " + phase.Replace(' ', '_') + " " + ms.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
    }
}

sealed class BareWindow : Game
{
    readonly double staySeconds;
    readonly bool quad;
    readonly Probe probe = new();
    SpriteBatch? batch;
    Texture2D? pixel, picture;
    bool reported;

    public BareWindow(double staySeconds, bool quad, double rate)
    {
        this.staySeconds = staySeconds;
        this.quad = quad;
        int height = 960;
        if (quad)
        {
            // The game's window: 85 % of the display's height, 9:16.
            height = Math.Max(640, (int)(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height * 0.85));
            TargetElapsedTime = TimeSpan.FromTicks((long)Math.Round(TimeSpan.TicksPerSecond / rate));
        }
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = quad ? height * 9 / 16 : 540,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = true;
        Window.Title = "bare";
    }

    protected override void LoadContent()
    {
        Trace.Mark("window and device");
        batch = new SpriteBatch(GraphicsDevice);
        pixel = new Texture2D(GraphicsDevice, 1, 1);
        pixel.SetData([Color.White]);
        if (!quad) return;
        // A picture of the window's size with some texture to it, as a backdrop would be.
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) pixels[y * w + x] = new Color((x * 7) & 255, (y * 3) & 255, (x ^ y) & 255);
        picture = new Texture2D(GraphicsDevice, w, h);
        picture.SetData(pixels);
    }

    protected override void Update(GameTime gameTime)
    {
        probe.Updated();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!reported) Trace.Mark("first updates");
        GraphicsDevice.Clear(Color.Black);
        batch!.Begin();
        if (picture != null) batch.Draw(picture, Vector2.Zero, Color.White);
        else for (int i = 0; i < 8; i++) batch.Draw(pixel, new Rectangle(20 + i * 60, 100, 50, 50), Color.CornflowerBlue);
        batch.End();
        if (!reported) Trace.Mark("first frame");
        base.Draw(gameTime);
        probe.Drawn(IsActive, gameTime.TotalGameTime.TotalSeconds);
        if (!reported)
        {
            // Measured as the game measures its own first frame.
            reported = true;
            var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.WriteLine("first frame drawn " + ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after process start");
        }
        if (gameTime.TotalGameTime.TotalSeconds >= staySeconds) Exit();
    }
}

/// <summary>The game's probe line, "probe WALL_S FRAMES UPDATES CPU_S ACTIVE HIDDEN GAME_S", every second.</summary>
sealed class Probe
{
    static readonly bool On = Environment.GetEnvironmentVariable("TAMBERLUNE_PROBE") == "1";
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    long frames, updates;
    double lastPrint;

    public void Updated() => updates++;

    public void Drawn(bool active, double gameSeconds)
    {
        frames++;
        if (!On || wall.Elapsed.TotalSeconds - lastPrint < 1) return;
        lastPrint = wall.Elapsed.TotalSeconds;
        var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant($"probe {lastPrint:F3} {frames} {updates} {cpu:F3} {(active ? 1 : 0)} 0 {gameSeconds:F3}"));
    }
}
