using Tamberlune.Game.Battle;
using Tamberlune.Game.Rewards.Offline;
using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Settings.Backups;

public enum RestoreOutcome { Restored, Damaged, Refused }

/// <summary>
/// Putting a backup back: never a damaged one, two confirmations when the device's progress is further along, and
/// afterwards the game closes, because every screen still holds the replaced progress in memory.
/// </summary>
public static class BackupRestore
{
    static BackupRestore() => Engine.RegisterReset(static () => { RestorePending = false; Refusal = null; });

    /// <summary>Why the last restore's import was refused, short enough for a tip (the part of the game whose number is out of range), or null.</summary>
    public static string? Refusal { get; private set; }

    /// <summary>The tip for a backup refused for one number; the log names the record and member.</summary>
    public static string OutOfRangeTip(RangeProblem problem)
    {
        var key = RecordNames.KeyOf(problem.Path);
        return "存档未恢复：" + RecordNames.Of(key) + "的数值超出范围";
    }

    /// <summary>Set once a backup was put back; nothing of this run may be saved over it any more.</summary>
    public static bool RestorePending { get; private set; }

    /// <summary>The device is further along when its stage or highest stage is beyond the backup's.</summary>
    public static bool IsBehind(BackupEntry entry, double level, double levelMax) => entry.Level < level || entry.LevelMax < levelMax;

    /// <summary>0 for a damaged backup (it cannot be restored), 2 for one behind the device's progress, else 1.</summary>
    public static int ConfirmationsNeeded(BackupEntry entry, double level, double levelMax) =>
        entry.Damaged ? 0 : IsBehind(entry, level, levelMax) ? 2 : 1;

    public static RestoreOutcome Restore(BackupEntry entry, Main? main)
    {
        Refusal = null;
        if (entry.Damaged || RestorePending) return RestoreOutcome.Refused;
        // Read before the safety copy below, which may push this backup out of the newest ten.
        string? text;
        try { text = SaveFileManager.LoadFile(entry.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { text = null; }
        if (PlayerDate.ParseSaveFileRow(text) == null) return RestoreOutcome.Damaged;
        var p = PlayerDate.Instance;
        // The progress being replaced becomes a backup itself, so a wrong choice can be undone.
        SaveBackups.Write(Engine.Clock.Now);
        if (!p.ImportSaveFileText(text))
        {
            if (PlayerDate.LastImportProblem is { } problem) Refusal = OutOfRangeTip(problem);
            return RestoreOutcome.Damaged;
        }
        // The time away starts now: a backup's old quit time must not pay offline earnings for the days since.
        p.SetTimeOfflineStr(TimeManager.Instance.GetTimeManagerTime().Ticks);
        RestorePending = true;
        p._isInitGame = false;
        p.SaveStatistics();
        Engine.Log.Log("backup restored: " + entry.FileName);
        main?.CloseView();
        Engine.Device.Quit();
        return RestoreOutcome.Restored;
    }
}
