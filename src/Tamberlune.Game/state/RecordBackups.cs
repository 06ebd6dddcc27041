namespace Tamberlune.Game.State;

/// <summary>A backup that holds a record, as the start's banner offers it.</summary>
public readonly record struct BackupHolding(string Path, string Time);

/// <summary>
/// The backups as the start's banners need them: the folder's name, and the newest backup that holds a record from
/// before a time. The backups feature answers; the composition root connects it, so the banners name no feature.
/// </summary>
public static class RecordBackups
{
    public const string FolderName = "backups";

    static Func<string, long, BackupHolding?>? newestHolding;

    public static void Find(Func<string, long, BackupHolding?> newest) => newestHolding = newest;

    /// <summary>The newest backup holding <paramref name="key"/> written before <paramref name="beforeTicks"/>, or null.</summary>
    public static BackupHolding? NewestHolding(string key, long beforeTicks) => newestHolding?.Invoke(key, beforeTicks);
}
