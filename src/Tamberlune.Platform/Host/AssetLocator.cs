namespace Tamberlune.Platform.Host;

/// <summary>Finds the assets folder: beside the program when installed, else the repository's while developing.</summary>
public static class AssetLocator
{
    public static string? Find(string? startFolder = null)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("TAMBERLUNE_ASSETS");
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        var dir = new DirectoryInfo(startFolder ?? AppContext.BaseDirectory);
        while (dir != null)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "settings.json"))) return candidate;
            dir = dir.Parent;
        }
        return null;
    }

    /// <summary>The repository root (the folder holding Tamberlune.sln), for tools and tests.</summary>
    public static string? FindRepositoryRoot(string? startFolder = null)
    {
        var dir = new DirectoryInfo(startFolder ?? AppContext.BaseDirectory);
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tamberlune.sln"))) return dir.FullName;
            dir = dir.Parent;
        }
        return null;
    }
}
