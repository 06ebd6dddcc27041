using System.Runtime.InteropServices;

namespace Tamberlune.Desktop;

/// <summary>
/// The Windows build is a windowed program, which starts without a console. Started from one (cmd, PowerShell),
/// it attaches to it, so the usage text, --headless, --bot and the log print there as they do elsewhere. Output
/// redirected to a file or a pipe is left as it is.
/// </summary>
static partial class WindowsConsole
{
    const int StdOutput = -11, StdError = -12;
    const uint AttachParentProcess = 0xFFFFFFFF;
    const uint FileTypeDisk = 1, FileTypeChar = 2, FileTypePipe = 3;
    const uint GenericReadWrite = 0xC0000000, ShareReadWrite = 3, OpenExisting = 3;

    /// <summary>Must run before anything touches <see cref="Console"/>, which keeps the handles it finds first.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (Redirected(StdOutput) && Redirected(StdError)) return;
        // Fails when there is no console to attach to (started from Explorer): the normal case of a windowed program.
        if (!AttachConsole(AttachParentProcess)) return;
        nint console = 0;
        foreach (var which in (ReadOnlySpan<int>)[StdOutput, StdError])
        {
            var type = GetFileType(GetStdHandle(which));
            if (type is FileTypeDisk or FileTypePipe or FileTypeChar) continue;
            // A handle the parent left that is not the console's: write to the console itself.
            if (console == 0) console = CreateFileW("CONOUT$", GenericReadWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
            if (console is not (0 or -1)) SetStdHandle(which, console);
        }
    }

    static bool Redirected(int which) => GetFileType(GetStdHandle(which)) is FileTypeDisk or FileTypePipe;

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
