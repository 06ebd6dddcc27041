namespace Tamberlune.Platform.Storage;

public sealed partial class SqlitePreferences
{
    /// <summary>
    /// A store that this open created and could not finish is taken back: an empty file left by a full disk
    /// would read as a new game at the next start.
    /// </summary>
    static void RemoveIfCreated(string path, bool existed)
    {
        if (existed) return;
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
