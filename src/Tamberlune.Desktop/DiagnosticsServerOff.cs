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
            // On Linux the name is known: the runtime adds the process's start time from /proc. Listing the folder
            // instead costs its whole length, and a shared temporary folder can hold tens of thousands of files.
            if (OperatingSystem.IsLinux() && LinuxSocketPath() is { } known && File.Exists(known))
            {
                File.Delete(known);
                return;
            }
            foreach (var socket in Directory.GetFiles(Path.GetTempPath(), "dotnet-diagnostic-" + Environment.ProcessId + "-*-socket"))
                File.Delete(socket);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>dotnet-diagnostic-PID-STARTTIME-socket, STARTTIME the 22nd field of /proc/self/stat (clock ticks since boot).</summary>
    internal static string? LinuxSocketPath()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        // The command name (field 2) is in parentheses and may hold spaces; the fields after it start at the state (field 3).
        int close = stat.LastIndexOf(')');
        if (close < 0) return null;
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 20 || !ulong.TryParse(fields[19], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var start)) return null;
        return Path.Combine(Path.GetTempPath(), "dotnet-diagnostic-" + Environment.ProcessId + "-" + start.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-socket");
    }
}
