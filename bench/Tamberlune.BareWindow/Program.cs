using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A bare MonoGame DesktopGL window the size of the game's: it draws a few sprites and exits after its first
// drawn frame, or stays open for the given number of seconds (for its working set). With
// TAMBERLUNE_STARTUP_TRACE=1 it marks the phases of its start as the game does.
Trace.Mark("runtime");
double stay = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 0;
using var game = new BareWindow(stay);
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
    SpriteBatch? batch;
    Texture2D? pixel;
    bool reported;

    public BareWindow(double staySeconds)
    {
        this.staySeconds = staySeconds;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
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
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!reported) Trace.Mark("first updates");
        GraphicsDevice.Clear(Color.Black);
        batch!.Begin();
        for (int i = 0; i < 8; i++) batch.Draw(pixel, new Rectangle(20 + i * 60, 100, 50, 50), Color.CornflowerBlue);
        batch.End();
        if (!reported) Trace.Mark("first frame");
        base.Draw(gameTime);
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
