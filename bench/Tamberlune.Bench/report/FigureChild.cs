using System.Globalization;

namespace Tamberlune.Bench.Report;

/// <summary>The measuring child: one figure group per process, so each starts cold and owns its window.</summary>
static class FigureChild
{
    public static int Run(string[] args)
    {
        int Int(int i) => int.Parse(args[i], CultureInfo.InvariantCulture);
        switch (args[0])
        {
            case "frames-hits": FrameFigures.Combat("hits", killing: false); break;
            case "frames-kills": FrameFigures.Combat("kills", killing: true); break;
            case "frames-empty": FrameFigures.Bare("empty", 8, 0, 1); break;
            case "frames-bare": FrameFigures.Bare("bare", Int(1), Int(2), Int(3)); break;
            case "tables": StateFigures.Tables(floor: false); break;
            case "tables-floor": StateFigures.Tables(floor: true); break;
            case "saves": StateFigures.Saves(); break;
            case "flushes": StateFigures.Flushes(Int(1)); break;
            case "scaling": StateFigures.Scaling(Int(1), Int(2)); break;
            case "idle": StateFigures.Idle(); break;
            case "working-set":
                // GAME_DLL DATA_DIR: the game's resident size on the main screen after 30 s.
                PerformanceReport.Consent(ProcessRuns.Repo, args[1], args[2]);
                PerformanceReport.EnergySavingOff(args[2]);
                var ws = ProcessRuns.WorkingSet("dotnet", [args[1], "--frames", "1860", "--data-dir", args[2]], TimeSpan.FromSeconds(29));
                Figures.Print("game.working_set_mib", ws.lastMiB);
                foreach (var (what, mib) in ws.breakdown) Console.WriteLine("  " + what + ": " + mib.ToString("F1", CultureInfo.InvariantCulture));
                break;
            default:
                Console.Error.WriteLine("unknown figure " + args[0]);
                return 2;
        }
        return 0;
    }
}
