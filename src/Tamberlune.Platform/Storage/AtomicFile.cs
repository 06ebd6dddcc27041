using System.Runtime.InteropServices;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// Whole-file writes that a kill cannot half-do: the bytes go to a temporary file in the same folder, which is
/// synced and renamed over the old one, and the folder is synced so the rename itself survives.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { }
            throw;
        }
        SyncFolder(folder);
    }

    public static byte[]? ReadAllBytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>The file's length in bytes, or null when there is no file.</summary>
    public static long? SizeOf(string path) => File.Exists(path) ? new FileInfo(path).Length : null;

    public static void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Renames a damaged file out of the way (never deletes it) and returns its new name.</summary>
    public static string MoveAside(string path)
    {
        var aside = path + "." + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".damaged";
        File.Move(path, aside, overwrite: false);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return aside;
    }

    static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, 0);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
