using System.Diagnostics;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

[Trait("Category", "Window")]
[Trait("Category", "Slow")]
[Collection(SdkCollection.Name)]
public sealed class PublishedBuildTests
{
    static (int Code, string Output) Run(string file, IEnumerable<string> args, string workingFolder, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingFolder };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("TAMBERLUNE_ASSETS");
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(file + " did not finish");
        }
        return (process.ExitCode, output.GetAwaiter().GetResult() + error.GetAwaiter().GetResult());
    }

    [SkippableFact]
    public void The_published_linux_build_starts_to_its_first_frame_from_a_folder_of_its_own()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        Skip.IfNot(OperatingSystem.IsLinux(), "the Linux build runs on Linux");
        using var temp = new TempFolder();
        var game = temp.File("game");
        var project = Path.Combine(RepoPaths.Root, "src", "Tamberlune.Desktop");
        var publish = Run("dotnet", ["publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "-o", game, "-v", "q"], RepoPaths.Root, TimeSpan.FromMinutes(8));
        Assert.True(publish.Code == 0, publish.Output);
        Assert.True(File.Exists(Path.Combine(game, "assets", "settings.json")), "the assets travel with the program");

        // Nothing of the repository is above or beside the folder the game runs from.
        Assert.Null(Tamberlune.Platform.Host.AssetLocator.FindRepositoryRoot(game));
        var shot = temp.File("shot.png");
        var run = Run(Xvfb.Runner!, [.. Xvfb.ServerOptions(), Path.Combine(game, "Tamberlune"), "--frames", "30", "--screenshot", shot, "--data-dir", temp.File("data")],
            game, TimeSpan.FromSeconds(120));
        Assert.True(run.Code == 0, run.Output);
        Assert.Contains("first frame drawn", run.Output, StringComparison.Ordinal);
        Assert.True(new FileInfo(shot).Length > 10_000, "a drawn frame was saved");
        Assert.DoesNotContain("window icon not set", run.Output, StringComparison.Ordinal);
    }
}
