using System.Diagnostics;
using Tamberlune.Platform.Host;

namespace Tamberlune.Bench.Report;

/// <summary>
/// Frames of a real MonoGame window, each presented (so a software GL driver cannot pile work up): the game's
/// update and its draw submission timed apart, against bare SpriteBatch frames. One scene per process.
/// </summary>
static class FrameFigures
{
    const int Warm = 600, Measured = 1200;

    /// <summary>The main screen in heavy combat; every hit kills when <paramref name="killing"/>.</summary>
    public static void Combat(string name, bool killing)
    {
        using var host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        using var game = new MonoGameBenchGame(host, drawUi: true);
        game.RunOneFrame();
        var main = MainScreenCombat.Start(game.RunOneFrame, killing);
        // Each of the 37 monster pictures is loaded when first shown; a long warm-up has shown them all.
        for (int i = 0; i < (killing ? 3 * Warm : Warm); i++) game.RunOneFrame();
        var cpu = new List<double>(Measured);
        var submit = new List<double>(Measured);
        var whole = new List<double>(Measured);
        long allocated = 0, kills = main.kills;
        int allocating = 0;
        double sprites = 0, glyphs = 0, batches = 0, draws = 0;
        for (int i = 0; i < Measured; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            game.RunOneFrame();
            whole.Add(Figures.Ms(Stopwatch.GetTimestamp() - t));
            long d = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += d;
            if (d != 0) allocating++;
            cpu.Add(Figures.Ms(game.UpdateTicks + game.SubmitTicks));
            submit.Add(Figures.Ms(game.SubmitTicks));
            sprites += game.Sprites;
            glyphs += game.Glyphs;
            batches += game.Batches;
            draws += game.DeviceDraws;
        }
        // A scene that stopped fighting would measure an idle screen: refuse to report it.
        if (main.DamageNumbers.inFlight < 20 || (killing && main.kills == kills))
            throw new InvalidOperationException("the fight is not running: " + main.DamageNumbers.inFlight + " damage numbers, " + (main.kills - kills) + " kills");
        Figures.Print(name + ".cpu_ms", Figures.Median(cpu));
        Figures.Print(name + ".cpu_mean_ms", cpu.Average());
        Figures.Print(name + ".submit_ms", Figures.Median(submit));
        Figures.Print(name + ".frame_ms", Figures.Median(whole));
        Figures.Print(name + ".sprites", Math.Round(sprites / Measured));
        Figures.Print(name + ".glyphs", Math.Round(glyphs / Measured));
        Figures.Print(name + ".batches", Math.Round(batches / Measured));
        Figures.Print(name + ".draw_calls", Math.Round(draws / Measured));
        Figures.Print(name + ".allocating_frames", allocating);
        Figures.Print(name + ".frames", Measured);
        Figures.Print(name + ".bytes", allocated);
        Figures.Print(name + ".kills", main.kills - kills);
    }

    /// <summary>A bare SpriteBatch frame with the given quads in the given number of batches.</summary>
    public static void Bare(string name, int sprites, int glyphs, int batches)
    {
        using var game = new BareQuadsGame(sprites, glyphs, batches);
        for (int i = 0; i < Warm; i++) game.RunOneFrame();
        var cpu = new List<double>(Measured);
        var whole = new List<double>(Measured);
        for (int i = 0; i < Measured; i++)
        {
            long t = Stopwatch.GetTimestamp();
            game.RunOneFrame();
            whole.Add(Figures.Ms(Stopwatch.GetTimestamp() - t));
            cpu.Add(Figures.Ms(game.SubmitTicks));
        }
        Figures.Print(name + ".cpu_ms", Figures.Median(cpu));
        Figures.Print(name + ".frame_ms", Figures.Median(whole));
    }
}
