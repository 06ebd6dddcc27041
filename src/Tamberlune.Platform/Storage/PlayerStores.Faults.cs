namespace Tamberlune.Platform.Storage;

// What the stores refuse before they touch a file.
public static partial class PlayerStores
{
    /// <summary>True when the sealed store is open or its file is on disk; asking opens nothing.</summary>
    public static bool ProtectedFileExists => protectedStore != null || File.Exists(ProtectedPath);

    /// <summary>The device id seals the store; a folder that cannot keep it cannot keep the store either.</summary>
    static string DeviceIdOrFail()
    {
        try
        {
            return Engine.Engine.Device.UniqueId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException(Engine.Engine.DataFolder.File("device-id"), "the device id cannot be written (" + e.Message + ")", e);
        }
    }
}
