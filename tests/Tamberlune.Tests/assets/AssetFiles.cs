using Tamberlune.Platform.Host;

namespace Tamberlune.Tests.Assets;

/// <summary>Finds committed assets the way the resource loader does: a path without extension under assets/.</summary>
static class AssetFiles
{
    public static string Root => AssetLocator.FindRepositoryRoot() ?? throw new InvalidOperationException("tests run inside the repository");
    public static string AssetsFolder => Path.Combine(Root, "assets");

    public static string? Resolve(string resourcePath)
    {
        var full = Path.Combine(AssetsFolder, resourcePath);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return null;
        var name = Path.GetFileName(full);
        foreach (var file in Directory.GetFiles(folder))
            if (Path.GetFileNameWithoutExtension(file) == name) return file;
        return null;
    }
}
