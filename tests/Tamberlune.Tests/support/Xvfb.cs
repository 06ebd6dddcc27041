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

    public static GameProcess.Result RunGame(IEnumerable<string> args, TimeSpan? timeout = null) =>
        GameProcess.Run(args, prefix: Runner, timeout: timeout ?? TimeSpan.FromSeconds(90));
}
