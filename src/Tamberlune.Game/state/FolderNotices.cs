using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Files;

namespace Tamberlune.Game.State;

/// <summary>
/// Folders of the data folder that a file has taken the place of: the game plays on without them, and says so
/// once a run, in the log and on screen, instead of writing no backup or no log without a word.
/// </summary>
public static class FolderNotices
{
    public const string BackupsText = "数据文件夹里的 backups 是一个文件，不是文件夹：不会写入备份。请移走这个文件。";
    public const string LogsText = "数据文件夹里的 logs 是一个文件，不是文件夹：不会写入日志文件。请移走这个文件。";

    static readonly HashSet<string> told = new(StringComparer.Ordinal);

    static FolderNotices() => Engine.RegisterReset(static () => told.Clear());

    /// <summary>The texts for the banner of this start, each logged as it is found.</summary>
    public static List<string> AtStart()
    {
        var texts = new List<string>();
        if (Found(RecordBackups.FolderName, "no backup is written")) texts.Add(BackupsText);
        if (Found(DataFolder.LogsFolderName, "no log file is written")) texts.Add(LogsText);
        return texts;
    }

    /// <summary>A backup found its folder taken by a file during play: said once, then every later backup is skipped quietly.</summary>
    public static void BackupsFolderIsFile()
    {
        if (Found(RecordBackups.FolderName, "no backup is written")) QuarantineNotice.Show([(BackupsText, QuarantineNotice.Small)]);
    }

    /// <summary>True the first time this run that the folder is found to be a file; that time it is logged.</summary>
    static bool Found(string name, string consequence)
    {
        var folder = Engine.DataFolder;
        if (!folder.FileInPlaceOf(name) || !told.Add(name)) return false;
        Engine.Log.Error((name == RecordBackups.FolderName ? "backup not written: " : "log file not written: ") + "\"" + folder.File(name)
            + "\" is a file, not a folder; " + consequence + " until it is moved away");
        return true;
    }
}
