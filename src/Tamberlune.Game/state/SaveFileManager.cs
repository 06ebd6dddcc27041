using System.Text;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>The save file: a byte-order mark, the JSON scrambled with the save-file key, and a line break.</summary>
public static class SaveFileManager
{
    static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>The file of the signed-in account, or null without one (or when its name would leave the data folder).</summary>
    public static string? GetFilePath()
    {
        var openid = PlayManager.Instance.GetOpenid();
        if (openid == null) return null;
        var folder = Engine.DataFolder.Path;
        var path = Engine.DataFolder.File(SaveFileName.Of(openid));
        if (!AtomicFile.Exists(path) && SaveFileName.IsPlainEarlierName(openid))
        {
            // A file an earlier version named after an unusual key is still found.
            var earlier = Engine.DataFolder.File(openid + ".dat");
            if (SaveFileName.IsInside(folder, earlier) && AtomicFile.Exists(earlier)) path = earlier;
        }
        if (SaveFileName.IsInside(folder, path)) return path;
        Engine.Log.Error("the save file of this account would lie outside the data folder; no save file is used");
        return null;
    }

    /// <summary>Writes the file in one piece: a kill at any moment leaves the old file or the new one, whole.</summary>
    public static void CreatFile(string json)
    {
        var path = GetFilePath();
        if (path == null) return;
        Engine.Log.Log("writing the save file " + path);
        WriteFile(path, json);
    }

    /// <summary>Writes save-file bytes for <paramref name="json"/> at any path (a backup, say), in one piece.</summary>
    public static void WriteFile(string path, string json)
    {
        var text = Encoding.UTF8.GetBytes(json);
        CoreUtility.byteEncode(text, text.Length, Engine.Settings.SaveFileKey);
        var bytes = new byte[Bom.Length + text.Length + 1];
        Bom.CopyTo(bytes, 0);
        text.CopyTo(bytes, Bom.Length);
        bytes[^1] = (byte)'\n';
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>The descrambled JSON, or null when there is no file or it is not a save file's bytes.</summary>
    public static string? LoadFile()
    {
        var path = GetFilePath();
        return path == null ? null : LoadFile(path);
    }

    /// <summary>The descrambled JSON of the save file at a path, or null when it is missing, too large or not a save file's bytes.</summary>
    public static string? LoadFile(string path)
    {
        byte[]? bytes;
        try
        {
            // Measured before it is read: a huge file must not be pulled into memory whole.
            var size = AtomicFile.SizeOf(path);
            if (size > PlayerDate.SaveFileMaxBytes)
            {
                Engine.Log.Error("save file " + path + " is " + size + " bytes, more than a save file can be (" + PlayerDate.SaveFileMaxBytes + ")");
                return null;
            }
            bytes = AtomicFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("save file " + path + " cannot be read: " + e.Message);
            return null;
        }
        if (bytes == null) return null;
        int start = bytes.AsSpan().StartsWith(Bom) ? Bom.Length : 0;
        int end = bytes.Length;
        // The line break was added after scrambling; leaving it out avoids one stray character.
        if (end > start && bytes[end - 1] == (byte)'\n') end--;
        var body = bytes[start..end];
        foreach (var b in body)
            if (b > 127) return null;
        CoreUtility.byteDecode(body, body.Length, Engine.Settings.SaveFileKey);
        return Encoding.UTF8.GetString(body);
    }
}
