using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

/// <summary>The tour stops and the bot sit in their own assembly; a player's game must not even load it.</summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class ToolingLoadTests
{
    [SkippableFact]
    public void A_played_window_never_loads_the_tooling_assembly()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        using var temp = new TempFolder();
        var start = GameProcess.Start(["--data-dir", temp.File("data"), "--frames", "1200"], prefix: Xvfb.Runner);
        using var process = start.Process;
        using var cleanup = new KillOnFailure(process);
        Assert.True(start.WaitForOutput("first frame drawn", TimeSpan.FromSeconds(60)), start.Output);
        var game = GameProcess.ChildRunning(process.Id, "Tamberlune.dll");
        Assert.NotNull(game);
        // Every assembly the runtime has loaded is mapped into the process.
        var mapped = File.ReadAllText("/proc/" + game + "/maps");
        Assert.Contains("Tamberlune.Game.dll", mapped, StringComparison.Ordinal);
        Assert.DoesNotContain("Tamberlune.Tooling.dll", mapped, StringComparison.Ordinal);
    }
}
