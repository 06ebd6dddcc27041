using System.Diagnostics;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.UI;

/// <summary>Runs only where a virtual X server and xdotool are installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OnPath("xvfb-run") || !OnPath("xdotool")) Skip = "needs xvfb-run and xdotool";
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}

[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public class WindowClickTests
{
    [XvfbFact]
    public void A_real_click_in_the_window_runs_the_buttons_handler()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Tamberlune.dll");
        var folder = Path.Combine(Path.GetTempPath(), "tamberlune-click-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var shot = Path.Combine(folder, "click.png");
            // The window is 720 × 1280 at scale 1 on this screen; the button spans 210..510 × 580..700.
            var script = $"""
                dotnet "{game}" --render-component Game/TestClick --out "{shot}" --frames 240 &
                app=$!
                for i in $(seq 1 100); do
                  win=$(xdotool search --onlyvisible --name "Tamberlune preview" 2>/dev/null | head -n 1)
                  [ -n "$win" ] && break
                  sleep 0.1
                done
                sleep 0.5
                xdotool mousemove --window "$win" 360 640
                sleep 0.2
                # Held for a few frames, as a finger or a mouse does; the window reads the button once per frame.
                xdotool mousedown 1
                sleep 0.15
                xdotool mouseup 1
                wait $app
                """;
            var run = Process.Start(new ProcessStartInfo("xvfb-run", [.. Xvfb.ServerOptions(), "sh", "-c", script])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            var output = run.StandardOutput.ReadToEndAsync();
            var errors = run.StandardError.ReadToEndAsync();
            Assert.True(run.WaitForExit(60_000), "the preview did not finish");
            Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + errors.Result);
            Assert.Contains("clickBtn clicked 1", output.Result);
            Assert.True(File.Exists(shot));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
