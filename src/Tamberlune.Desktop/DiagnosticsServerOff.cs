namespace Tamberlune.Desktop;

/// <summary>
/// The runtime opens a diagnostics socket (dotnet-diagnostic-PID-…-socket in the temporary folder) through which any
/// process of the same user can attach a profiler or read the game's memory. Its off switch,
/// DOTNET_EnableDiagnostics=0, is read from the environment only (runtimeconfig.json has no such setting), so a
/// shipped build removes the socket's file at once: with no path left, nothing can connect to it. A Debug build, or
/// DOTNET_EnableDiagnostics set by whoever starts the game, keeps the server for development.
/// </summary>
static class DiagnosticsServerOff
{
    const string Switch = "DOTNET_EnableDiagnostics";

    /// <summary>Must be the first thing the program does, so the socket is reachable for as short a time as can be.</summary>
    public static void Apply()
    {
#if !DEBUG
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        if (Environment.GetEnvironmentVariable(Switch) != null) return;
        RemoveOwnSocket();
#endif
    }

    static void RemoveOwnSocket()
    {
        try
        {
            foreach (var socket in Directory.GetFiles(Path.GetTempPath(), "dotnet-diagnostic-" + Environment.ProcessId + "-*-socket"))
                File.Delete(socket);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
