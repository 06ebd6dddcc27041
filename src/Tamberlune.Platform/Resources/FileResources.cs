using System.Text;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Platform.Resources;

/// <summary>Resolves resource paths under the assets folder, whatever the file's extension.</summary>
public sealed class FileResources : IResources
{
    readonly Dictionary<string, string> index = new(StringComparer.Ordinal);
    readonly MainThreadQueue mainThread;

    public FileResources(string rootFolder, MainThreadQueue mainThread)
    {
        if (!Directory.Exists(rootFolder))
            throw new DirectoryNotFoundException($"The assets folder is missing: {rootFolder}");
        RootFolder = Path.GetFullPath(rootFolder);
        this.mainThread = mainThread;
        foreach (var file in Directory.EnumerateFiles(RootFolder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(RootFolder, file).Replace('\\', '/');
            var dot = relative.LastIndexOf('.');
            var slash = relative.LastIndexOf('/');
            var key = dot > slash ? relative[..dot] : relative;
            // Several files may share a path (a picture and its source); keep the first in a stable order.
            if (!index.TryGetValue(key, out var existing) || string.CompareOrdinal(file, existing) < 0)
                index[key] = file;
            index[relative] = file;
        }
    }

    public string RootFolder { get; }

    public string? Resolve(string path) => index.TryGetValue(path, out var file) ? file : null;

    public byte[]? ReadBytes(string path)
    {
        var file = Resolve(path);
        return file == null ? null : File.ReadAllBytes(file);
    }

    public string? ReadText(string path)
    {
        var bytes = ReadBytes(path);
        return bytes == null ? null : new UTF8Encoding(false).GetString(bytes);
    }

    public void LoadAsync(string path, Action<byte[]?> done)
    {
        var bytes = ReadBytes(path);
        mainThread.Post(() => done(bytes));
    }
}
