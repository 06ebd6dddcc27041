using System.Diagnostics;

namespace Tamberlune.Tests.Faults;

/// <summary>A tmpfs of a few megabytes mounted for one test, so a full disk is real and nobody else's.</summary>
public sealed class SmallFileSystem : IDisposable
{
    SmallFileSystem(string path) => Path = path;

    public string Path { get; }

    /// <summary>Null and the reason when this machine will not mount one (not Linux, not root, no tmpfs).</summary>
    public static SmallFileSystem? TryMount(int megabytes, out string reason, bool readOnly = false)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) { reason = "a small file system needs a tmpfs mount (Linux only)"; return null; }
        if (Environment.UserName != "root") { reason = "mounting a tmpfs needs root; run the tests as root to exercise a full disk"; return null; }
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tamberlune-fs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", "size=" + megabytes + "m" + (readOnly ? ",ro" : ""), "tmpfs", path);
        if (code == 0) return new SmallFileSystem(path);
        Directory.Delete(path);
        reason = "this machine refused a tmpfs mount: " + error.Trim();
        return null;
    }

    /// <summary>Writes a filler file until the disk refuses more.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        var block = new byte[64 * 1024];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full to the last block: also try the odd bytes that remain.
            try { while (true) stream.Write(block, 0, 512); }
            catch (IOException) { }
        }
        return filler;
    }

    /// <summary>The disk turns read-only under the files written so far, as a failing or write-protected one does.</summary>
    public void RemountReadOnly()
    {
        var (code, error) = Run("mount", "-o", "remount,ro", Path);
        if (code != 0) throw new InvalidOperationException("remount read-only failed: " + error.Trim());
    }

    static (int, string) Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            var error = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    public void Dispose()
    {
        Run("umount", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
