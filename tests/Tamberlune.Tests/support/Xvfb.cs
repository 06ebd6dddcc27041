namespace Tamberlune.Tests.Support;

/// <summary>Real-window tests need an X server; xvfb-run gives them a virtual one.</summary>
public static class Xvfb
{
    public static string? Runner =>
        new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    public const string SkipReason = "xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri); real-window tests need it";

    static int nextServer = 200 + Environment.ProcessId % 400 * 16;

    /// <summary>
    /// The options that give a run its own display and a 1080 × 1920 screen. xvfb-run's own choice of a free display
    /// races when several tests start a server at the same moment (a window then opens on another test's server), so
    /// each run of this process takes a number of its own, past any that another server holds.
    /// </summary>
    public static string[] ServerOptions()
    {
        while (true)
        {
            int n = Interlocked.Increment(ref nextServer);
            if (n > 60000) Interlocked.CompareExchange(ref nextServer, 200, n);
            if (File.Exists("/tmp/.X" + n + "-lock") || File.Exists("/tmp/.X11-unix/X" + n)) continue;
            return ["-n", n.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1080x1920x24"];
        }
    }

    public static GameProcess.Result RunGame(IEnumerable<string> args, TimeSpan? timeout = null) =>
        GameProcess.Run(args, prefix: Runner, timeout: timeout ?? TimeSpan.FromSeconds(90));
}
