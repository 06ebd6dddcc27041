using SkiaSharp;

namespace Tamberlune.Tools.Assets;

/// <summary>Writes generated files under assets/ and remembers them, so the run can report and prune.</summary>
public sealed class AssetOutput
{
    readonly List<string> written = new();
    readonly HashSet<string> writtenFiles = new(StringComparer.Ordinal);

    /// <param name="assetsRoot">Where outputs go; the repository's assets/ unless a check writes elsewhere to compare.</param>
    public AssetOutput(string repositoryRoot, string? assetsRoot = null)
    {
        RepositoryRoot = repositoryRoot;
        AssetsRoot = assetsRoot ?? Path.Combine(repositoryRoot, "assets");
    }

    public string RepositoryRoot { get; }
    public string AssetsRoot { get; }
    public int Changed { get; private set; }

    /// <summary>Resource paths ("Image/Skin/panel") of every file written in this run, in order.</summary>
    public IReadOnlyList<string> Written => written;

    public void WritePng(string resourcePath, SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        WriteBytes(resourcePath + ".png", data.ToArray());
    }

    public void WriteBytes(string relativeFile, byte[] bytes)
    {
        var full = Path.Combine(AssetsRoot, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Leave identical files untouched so a re-run shows no change at all.
        if (!File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            File.WriteAllBytes(full, bytes);
            Changed++;
        }
        written.Add(StripExtension(relativeFile));
        writtenFiles.Add(relativeFile.Replace('\\', '/'));
    }

    /// <summary>Deletes files under the given asset folders that this run did not write: pictures whose mapping line is gone.</summary>
    public IReadOnlyList<string> RemoveStale(params string[] folders)
    {
        var removed = new List<string>();
        foreach (var folder in folders)
        {
            var full = Path.Combine(AssetsRoot, folder);
            if (!Directory.Exists(full)) continue;
            foreach (var file in Directory.GetFiles(full, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(AssetsRoot, file).Replace('\\', '/');
                if (writtenFiles.Contains(relative)) continue;
                File.Delete(file);
                removed.Add(relative);
            }
        }
        return removed;
    }

    static string StripExtension(string file)
    {
        var dot = file.LastIndexOf('.');
        return dot < 0 ? file : file[..dot];
    }
}
