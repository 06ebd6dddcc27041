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

    public string LogsFolder => System.IO.Path.Combine(Path, "logs");
}
