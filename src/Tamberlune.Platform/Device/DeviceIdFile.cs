using Tamberlune.Platform.Files;

namespace Tamberlune.Platform.Device;

/// <summary>
/// The data folder's own device id, kept in the file "device-id": the player store is sealed with it, so every
/// host that opens the folder (window or headless) must use it.
/// </summary>
public static class DeviceIdFile
{
    public const string FileName = "device-id";
    const int MinimumLength = 16;

    /// <summary>The folder's id, or null when the file is missing or too short to be one; never writes.</summary>
    public static string? TryRead(DataFolder folder)
    {
        var path = folder.File(FileName);
        if (!File.Exists(path)) return null;
        var stored = File.ReadAllText(path).Trim();
        return stored.Length >= MinimumLength ? stored : null;
    }

    /// <summary>
    /// The folder's id; a new one is made when there is none. It is written only into a folder that holds no player
    /// store yet: beside an existing store a new id cannot read it, and the store's refusal must leave the folder
    /// as it was, so the player can still put the old file back.
    /// </summary>
    public static string LoadOrCreate(DataFolder folder, string storeFileName)
    {
        var id = TryRead(folder);
        if (id != null) return id;
        id = Guid.NewGuid().ToString("N");
        if (File.Exists(folder.File(storeFileName))) return id;
        // Whole or not at all: a half-written id on a full disk would unseal nothing at the next start.
        Storage.AtomicFile.WriteAllBytes(folder.File(FileName), System.Text.Encoding.ASCII.GetBytes(id));
        return id;
    }
}
