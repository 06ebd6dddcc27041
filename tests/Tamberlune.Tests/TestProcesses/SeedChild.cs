using System.Reflection;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.TestProcesses;

/// <summary>
/// Seeds a data folder in a child process: a headless first run on the folder, changed by a test's seed and saved.
/// The engine is process-wide, so a test that runs beside the in-process tests seeds here, never in the test host.
/// </summary>
public static class SeedChild
{
    public const string Mode = "--seed-child";

    /// <summary>Runs <paramref name="seed"/> on a first start of <paramref name="data"/>; it may not capture variables.</summary>
    public static void Seed(string data, Action<PlayerDate> seed)
    {
        var method = seed.Method;
        var closure = method.DeclaringType!;
        if (closure.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0)
            throw new ArgumentException("a seed runs in a child process and cannot capture variables: " + method.Name, nameof(seed));
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "exec", typeof(SeedChild).Assembly.Location, Mode, data, closure.FullName!, method.Name })
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the seed did not finish in a minute");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException("the seed failed with " + process.ExitCode + ": " + output.Result + error.Result);
    }

    internal static int Run(string data, string typeName, string methodName)
    {
        var type = typeof(SeedChild).Assembly.GetType(typeName, throwOnError: true)!;
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
        object? target = method.IsStatic ? null : Activator.CreateInstance(type, nonPublic: true);
        using var game = new GameHost(new HeadlessOptions { DataFolder = data });
        for (int i = 0; i < 60 && PlayerDate.Instance._allPartnerList.Count == 0; i++) game.Host.AdvanceFrames(1);
        method.Invoke(target, [PlayerDate.Instance]);
        PlayerDate.Flush();
        game.Host.SendQuit();
        return 0;
    }
}
