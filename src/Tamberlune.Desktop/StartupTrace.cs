using System.Diagnostics;
using System.Globalization;

namespace Tamberlune.Desktop;

/// <summary>
/// With TAMBERLUNE_STARTUP_TRACE=1, prints "startup PHASE MS" as each phase of the start ends, in milliseconds
/// since the process started: the benchmark report's breakdown of the start-up figure.
/// </summary>
static class StartupTrace
{
    static readonly bool On = Environment.GetEnvironmentVariable("TAMBERLUNE_STARTUP_TRACE") == "1";

    public static void Mark(string phase)
    {
        if (!On) return;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine("startup " + phase.Replace(' ', '_') + " " + ms.ToString("F1", CultureInfo.InvariantCulture));
    }
}
