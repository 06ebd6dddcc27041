using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Settings.Backups;

/// <summary>One backup as the list shows it: where it lies, and its stage, coins and time, or that it is damaged.</summary>
public sealed record BackupEntry(string Path, string FileName, bool Damaged, double Level, double LevelMax, double Coins, string Time)
{
    /// <summary>The record keys this backup holds.</summary>
    public IReadOnlySet<string> Keys { get; init; } = new HashSet<string>();

    public bool Holds(string key) => Keys.Contains(key);

    /// <summary>Reads a backup whole: a file any of whose records does not parse is damaged, not partly usable.</summary>
    public static BackupEntry Read(string path)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        string? text;
        try { text = SaveFileManager.LoadFile(path); }
        catch (IOException) { text = null; }
        catch (UnauthorizedAccessException) { text = null; }
        var row = PlayerDate.ParseSaveFileRow(text);
        if (row == null) return Broken(path, name);
        try
        {
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (key, json) in row.Records())
            {
                RecordTypes.Read(key, RecordTypes.Of(key)!, json);
                keys.Add(key);
            }
            var player = (PlayerDate.Player)RecordTypes.Read(PlayerKeys.Player, typeof(PlayerDate.Player), row.PLAYER);
            return new BackupEntry(path, name, false, player.level, player.levelMax, player.coinNum, row.CLOUDTIME ?? "") { Keys = keys };
        }
        catch (RecordParseException) { return Broken(path, name); }
    }

    static BackupEntry Broken(string path, string name) => new(path, name, true, 0, 0, 0, "");
}
