namespace Tamberlune.Platform.Files;

/// <summary>The player's data folder: stores, save files, logs. Created only when first written to.</summary>
public sealed class DataFolder(string path)
{
    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public static string DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Tamberlune");
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string EnsureCreated()
    {
        Directory.CreateDirectory(Path);
        return Path;
    }

    /// <summary>The files of a subfolder matching a pattern, full paths in ordinal name order; none when it is missing.</summary>
    public string[] Files(string subfolder, string pattern)
    {
        var folder = System.IO.Path.Combine(Path, subfolder);
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, pattern);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public string LogsFolder => System.IO.Path.Combine(Path, LogsFolderName);
    public const string LogsFolderName = "logs";

    /// <summary>True when a file stands where the subfolder of that name should be (a sync tool's conflict copy, say).</summary>
    public bool FileInPlaceOf(string subfolder) => System.IO.File.Exists(File(subfolder));
}
