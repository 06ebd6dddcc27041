using System.Runtime.CompilerServices;

namespace Tamberlune.Tests.Support;

/// <summary>
/// Points the temporary folder of the tests, and of every process they start, at a folder in the shared-memory
/// file system where Linux has one with room. Every store a test opens commits with a full sync, and on a disk that
/// other work keeps busy those syncs took about half the in-process tests' time; in memory a sync waits for nothing,
/// so the tests take as long on a loaded machine as on an idle one. What a test checks is the same: a killed
/// process keeps what it wrote on either.
/// </summary>
static class RamTempFolder
{
    const string SharedMemory = "/dev/shm";
    const long RoomNeeded = 2L << 30;

    /// <summary>The temporary folder this process started with: where the runtime opened what it opens at start.</summary>
    public static string StartTempPath { get; private set; } = "";

    [ModuleInitializer]
    internal static void Install()
    {
        StartTempPath = Path.GetTempPath();
        var folder = Choose();
        if (folder == null) return;
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("TMPDIR", folder);
    }

    /// <summary>Null where the default folder stays: not Linux, no shared memory, too little room, or already there.</summary>
    static string? Choose()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(SharedMemory)) return null;
        try
        {
            var drive = new DriveInfo(SharedMemory);
            if (drive.DriveFormat != "tmpfs" || drive.AvailableFreeSpace < RoomNeeded) return null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        // One folder a user, shared by runs side by side: each test names its own folder inside it.
        var folder = Path.Combine(SharedMemory, "tamberlune-tests-" + Environment.UserName);
        return Path.GetTempPath().TrimEnd('/') == folder ? null : folder;
    }
}
