using Tamberlune.Desktop;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class DiagnosticsServerOffTests
{
    /// <summary>
    /// The shipped build removes its socket by a name it works out rather than by listing the temporary folder; a
    /// wrong name would leave the socket open. This test process runs with the diagnostics server on, so its own
    /// socket must be found under the name worked out for it.
    /// </summary>
    [SkippableFact]
    public void The_socket_name_worked_out_from_proc_is_the_one_the_runtime_opened()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the name is worked out from /proc on Linux only");
        Skip.If(Environment.GetEnvironmentVariable("DOTNET_EnableDiagnostics") == "0", "this test process runs without the diagnostics server");
        var known = DiagnosticsServerOff.LinuxSocketPath();
        Assert.NotNull(known);
        // A socket left by a dead process with the same id may lie beside it; the start time tells them apart. The
        // runtime opened it in the folder this test process started with, before the tests moved their own.
        var listed = Directory.GetFiles(RamTempFolder.StartTempPath, "dotnet-diagnostic-" + Environment.ProcessId + "-*-socket")
            .Select(Path.GetFileName);
        Assert.Contains(Path.GetFileName(known), listed);
    }
}
