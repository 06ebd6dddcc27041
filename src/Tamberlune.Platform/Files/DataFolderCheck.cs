using System.Text;

namespace Tamberlune.Platform.Files;

/// <summary>
/// Says why a data folder cannot be used before anything is created in it, so a bad --data-dir is a message,
/// not a crash halfway through the start.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Longest name of one folder that the common file systems accept, in bytes.</summary>
    const int MaxNameBytes = 255;
    /// <summary>Stores and logs add their own names below the folder; leave room for them.</summary>
    const int MaxPathBytes = 3800;

    /// <summary>Null when the folder can be used (it may not exist yet); otherwise what is wrong.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the data folder is empty: give a folder to --data-dir";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "\"" + path + "\" is not a usable folder name (" + e.Message + ")";
        }
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes) return "the path is too long (" + full.Length + " characters)";
        foreach (var part in full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
            if (Encoding.UTF8.GetByteCount(part) > MaxNameBytes)
                return "a folder name in " + full + " is too long (" + part.Length + " characters; at most " + MaxNameBytes + " bytes)";
        if (File.Exists(full)) return full + " is a file, not a folder";
        for (var parent = Path.GetDirectoryName(full); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return full + " lies under " + parent + ", which is a file";
            if (Directory.Exists(parent)) break;
        }
        return null;
    }
}
