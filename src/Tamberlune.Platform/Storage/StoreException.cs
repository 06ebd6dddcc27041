namespace Tamberlune.Platform.Storage;

/// <summary>A store that cannot be opened or committed. Carries the file so the error screen can name it.</summary>
public class StoreException : Exception
{
    public StoreException(string path, string message, Exception? inner = null) : base(message, inner) => StorePath = path;

    public string StorePath { get; }

    /// <summary>The store file no longer holds exactly what it held before this open (a log was replayed into it).</summary>
    public bool StoreChanged { get; set; }

    /// <summary>The store's folder takes no writes (a read-only disk or folder): the player can fix that, the store is fine.</summary>
    public bool FolderNotWritable { get; init; }
}
