namespace Tamberlune.Platform.Resources;

/// <summary>Assets by path without extension ("jsondata/partner", "Image/Partner/3", "Sound/Audio/coin").</summary>
public interface IResources
{
    /// <summary>The asset's file on disk, or null when none exists under that path.</summary>
    string? Resolve(string path);
    bool Exists(string path) => Resolve(path) != null;
    byte[]? ReadBytes(string path);
    string? ReadText(string path);
    /// <summary>Reads the asset and hands it over on a later frame (null when missing).</summary>
    void LoadAsync(string path, Action<byte[]?> done);
    string RootFolder { get; }
}
