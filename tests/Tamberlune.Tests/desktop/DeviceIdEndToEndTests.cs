using System.Text.Json.Nodes;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

/// <summary>Window, headless and window again on one folder: every run reads what the one before wrote.</summary>
[Collection(WindowPlay.Collection)]
public sealed class DeviceIdEndToEndTests
{
    static (double level, string errors) Dump(string data)
    {
        var r = GameProcess.Run(["--dump-prefs", "--data-dir", data]);
        Assert.True(r.ExitCode == 0, r.Error);
        return (JsonNode.Parse(r.Output)!["PLAYER"]!["level"]!.GetValue<double>(), r.Error);
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void Window_headless_and_window_again_keep_the_progress()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        using var temp = new TempFolder();
        var data = temp.File("data");

        var first = Xvfb.RunGame(["--frames", "120", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Output + first.Error);
        var (startLevel, _) = Dump(data);

        var headless = GameProcess.Run(["--headless", "--bot", "--csv", temp.File("bot.csv"), "--minutes", "5", "--data-dir", data]);
        Assert.True(headless.ExitCode == 0, headless.Output + headless.Error);
        Assert.DoesNotContain("failed its check", headless.Output + headless.Error, StringComparison.Ordinal);
        var (played, errors) = Dump(data);
        Assert.True(played > startLevel, "the headless run played on from the window's progress: stage " + played);
        Assert.Equal("", errors);

        var again = Xvfb.RunGame(["--frames", "240", "--data-dir", data]);
        Assert.True(again.ExitCode == 0, again.Output + again.Error);
        Assert.DoesNotContain("failed its check", again.Output + again.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("load stopped", again.Output + again.Error, StringComparison.Ordinal);
        var (kept, errorsAfter) = Dump(data);
        Assert.True(kept >= played, "stage " + played + " after the headless run, " + kept + " after the window");
        Assert.Equal("", errorsAfter);
    }
}
