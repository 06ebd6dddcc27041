using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Settings.Backups;

/// <summary>One backup as the list shows it: where it lies, and its stage, coins and time, or that it is damaged.</summary>
public sealed record BackupEntry(string Path, string FileName, bool Damaged, double Level, double LevelMax, double Coins, string Time)
{
    /// <summary>The record keys this backup holds.</summary>
    public IReadOnlySet<string> Keys { get; init; } = new HashSet<string>();

    public bool Holds(string key) => Keys.Contains(key);

    /// <summary>
    /// Reads a backup whole: a file any of whose records does not parse, or holds a number the import refuses, is
    /// damaged, not partly usable. Whatever goes wrong with one file is that file's fault alone: the list shows the rest.
    /// </summary>
    public static BackupEntry Read(string path)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        try
        {
            var row = PlayerDate.ParseSaveFileRow(SaveFileManager.LoadFile(path));
            if (row == null) return Broken(path, name, "not a whole save file");
            PlayerDate.Player? player = null;
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (key, json) in row.Records())
            {
                var record = RecordTypes.Read(key, RecordTypes.Of(key)!, json);
                if (RecordRanges.Problem(key, record) is { } problem) return Broken(path, name, "a number out of range: " + problem);
                player ??= record as PlayerDate.Player;
                keys.Add(key);
            }
            if (player == null) return Broken(path, name, "no player record");
            return new BackupEntry(path, name, false, player.level, player.levelMax, player.coinNum, row.CLOUDTIME ?? "") { Keys = keys };
        }
        // A file in the folder is anyone's bytes; no way it can fail may cost the player the other backups.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Broken(path, name, e.GetType().Name + ": " + e.Message);
        }
    }

    static BackupEntry Broken(string path, string name, string why)
    {
        Engine.Log.Error("backup " + name + " cannot be restored: " + why);
        return Broken(path, name);
    }

    static BackupEntry Broken(string path, string name) => new(path, name, true, 0, 0, 0, "");
}
