using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class HeadlessRunTests
{
    [Fact]
    public void Ten_headless_minutes_run_through_and_exit_cleanly()
    {
        using var temp = new TempFolder();
        var r = GameProcess.Run(["--headless", "--minutes", "10", "--data-dir", temp.File("data")]);
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Contains("headless: 36000 frames, 600.0 s of game time", r.Output, StringComparison.Ordinal);
    }
}
