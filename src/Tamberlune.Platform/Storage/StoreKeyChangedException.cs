namespace Tamberlune.Platform.Storage;

/// <summary>
/// Every value of the store fails its seal at once: not tampering but another key, because the folder's device id
/// was lost or the folder came from another computer or host. Nothing is moved or written.
/// </summary>
public sealed class StoreKeyChangedException : StoreException
{
    public StoreKeyChangedException(string path, int values)
        : base(path, "all " + values + " stored values fail their seal check: the store was sealed with another device id. "
            + "Nothing was changed. Put back the file \"" + Device.DeviceIdFile.FileName + "\" that belongs to the folder "
            + (System.IO.Path.GetDirectoryName(path) ?? path) + "; or move " + System.IO.Path.GetFileName(path)
            + " out of it, start afresh and import a save file in the settings.")
    {
        Values = values;
    }

    public int Values { get; }

    /// <summary>True when nothing decoded and every failure was the seal's.</summary>
    internal static bool IsKeyChange(int decoded, IReadOnlyList<string> failures)
    {
        if (decoded > 0 || failures.Count == 0) return false;
        for (int i = 0; i < failures.Count; i++)
            if (failures[i] != SealedCodec.SealFailure) return false;
        return true;
    }
}
