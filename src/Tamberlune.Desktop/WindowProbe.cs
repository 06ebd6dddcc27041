using System.Diagnostics;

namespace Tamberlune.Desktop;

/// <summary>
/// With TAMBERLUNE_PROBE=1 the window prints "probe WALL_S FRAMES UPDATES CPU_S ACTIVE HIDDEN GAME_S BOSSES" once a second:
/// frames drawn, updates run and the whole process's CPU time (all threads) so far, for the benchmark's CPU figures;
/// BOSSES counts the boss fights won or lost, so a script sees a fight end however short the gap to the next.
/// On sped-up clocks it prints once a second of game time as well, so a script can wait on game time.
/// </summary>
sealed class WindowProbe
{
    static readonly bool On = Environment.GetEnvironmentVariable("TAMBERLUNE_PROBE") == "1";
    readonly Stopwatch wall = Stopwatch.StartNew();
    long frames, updates;
    double lastPrint, lastGamePrint;

    public void Drawn() => frames++;

    public void Updated(bool active, bool outOfSight, double gameSeconds, bool spedUp, int bossFightsEnded)
    {
        updates++;
        if (!On || (wall.Elapsed.TotalSeconds - lastPrint < 1 && !(spedUp && gameSeconds - lastGamePrint >= 1))) return;
        lastPrint = wall.Elapsed.TotalSeconds;
        lastGamePrint = gameSeconds;
        using var self = Process.GetCurrentProcess();
        double cpu = self.TotalProcessorTime.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant($"probe {lastPrint:F3} {frames} {updates} {cpu:F3} {(active ? 1 : 0)} {(outOfSight ? 1 : 0)} {gameSeconds:F3} {bossFightsEnded}"));
    }
}
