namespace Tamberlune.Tests.Support;

/// <summary>Runs a bash script under Xvfb on a portrait screen, with a time limit.</summary>
public static class WindowScript
{
    public static (int code, string output) Run(string script, TimeSpan limit)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Xvfb.Runner!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1080x1920x24", "bash", script }) start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window script did not finish");
        }
        return (process.ExitCode, output.Result + error.Result);
    }
}
