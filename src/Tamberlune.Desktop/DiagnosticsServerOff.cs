using System.Runtime.InteropServices;

namespace Tamberlune.Desktop;

/// <summary>
/// The runtime opens a diagnostics socket (dotnet-diagnostic-PID-…-socket in the temporary folder) through which any
/// process of the same user can attach a profiler or read the game's memory. It reads the switch that keeps it shut,
/// DOTNET_EnableDiagnostics=0, from the environment only (runtimeconfig.json has no such setting), so a shipped build
/// started without it takes its own place once, under the same process id, with the switch set. A Debug build, or
/// DOTNET_EnableDiagnostics set by whoever starts the game, keeps the server for development.
/// </summary>
static partial class DiagnosticsServerOff
{
    const string Switch = "DOTNET_EnableDiagnostics";

    /// <summary>Must be the first thing the program does: on success it does not return.</summary>
    public static void Apply()
    {
#if !DEBUG
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        if (Environment.GetEnvironmentVariable(Switch) != null) return;
        var argv = OwnCommandLine();
        if (argv == null) return;
        var environment = new List<string> { Switch + "=0" };
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
            environment.Add(e.Key + "=" + e.Value);
        // The socket this runtime has opened is left behind by execve; nobody may reach it meanwhile.
        RemoveOwnSocket();
        Exec(argv, environment);
#endif
    }

    /// <summary>The program and its arguments exactly as started (host options included), or null.</summary>
    static string[]? OwnCommandLine()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var bytes = File.ReadAllBytes("/proc/self/cmdline");
                var text = System.Text.Encoding.UTF8.GetString(bytes).TrimEnd('\0');
                var argv = text.Split('\0');
                argv[0] = Environment.ProcessPath ?? argv[0];
                return argv;
            }
            catch (IOException) { return null; }
        }
        var process = Environment.ProcessPath;
        if (process == null) return null;
        var args = Environment.GetCommandLineArgs();
        // Under `dotnet Tamberlune.dll` the first argument is the program's own file; under the apphost it is not passed.
        bool hosted = Path.GetFileNameWithoutExtension(process) == "dotnet";
        var list = new List<string> { process };
        if (hosted) list.Add(args[0]);
        for (int i = 1; i < args.Length; i++) list.Add(args[i]);
        return list.ToArray();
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

    static void Exec(string[] argv, List<string> environment)
    {
        var args = Strings(argv);
        var env = Strings(environment);
        execve(argv[0], args, env);
        // Only a failed execve returns: play on; the server's socket is gone already.
    }

    static nint[] Strings(IReadOnlyList<string> values)
    {
        var pointers = new nint[values.Count + 1];
        for (int i = 0; i < values.Count; i++) pointers[i] = Marshal.StringToCoTaskMemUTF8(values[i]);
        return pointers;
    }

    [LibraryImport("libc", EntryPoint = "execve", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int execve(string path, nint[] argv, nint[] envp);
}
