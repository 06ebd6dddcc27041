namespace Tamberlune.Platform.Logging;

/// <summary>Remembers which folders a log attach creates, so a failed attach can take them back.</summary>
static class LogFolderCreation
{
    /// <summary>The folders of <paramref name="folder"/>'s path that do not exist yet, deepest first.</summary>
    public static List<string> MissingFolders(string folder)
    {
        var missing = new List<string>();
        for (var f = Path.GetFullPath(folder); !string.IsNullOrEmpty(f) && !Directory.Exists(f); f = Path.GetDirectoryName(f))
            missing.Add(f);
        return missing;
    }

    public static void Undo(StreamWriter? writer, string? createdFile, List<string> createdFolders)
    {
        try { writer?.Dispose(); } catch (IOException) { }
        try
        {
            if (createdFile != null && File.Exists(createdFile)) File.Delete(createdFile);
            foreach (var folder in createdFolders)
                if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
