using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>
/// A banner over the game for the first half minute when this start kept something aside: a record that failed
/// its check (and was reset), a log file beside a store that was not its own, a folder of the data folder that is
/// a file. A reset part of the game must not look like a normal start.
/// </summary>
public sealed class QuarantineNotice : Banner
{
    public const double ShowSeconds = 30;
    public const string Message = "进度记录（PLAYER）未通过校验，已隔离保存，本次从第 1 关开始。";
    public const string StrayLogText = "存档旁有不属于它的日志文件，已移到一旁，进度无损。";
    const string Advice = "如需找回进度，请关闭游戏，备份数据文件夹后联系客服：";
    const int MostRecords = 4;
    static readonly Color Red = Color.Parse("#EB5757");

    // The load runs again after an import on the same open store; it was told once.
    static SqlitePreferences? toldFor;

    static QuarantineNotice() => Engine.RegisterReset(static () =>
    {
        toldFor = null;
        offered.Clear();
    });

    // The backups the banner offered: the backup list marks them, so the offer outlives the banner.
    static readonly HashSet<string> offered = new(StringComparer.Ordinal);

    /// <summary>Whether this start's banner offered the backup at <paramref name="path"/> for a reset record.</summary>
    public static bool Offered(string path) => offered.Contains(path);

    /// <summary>What the backup list adds to the time of an offered backup.</summary>
    public const string OfferedMark = "含已重置的记录";

    QuarantineNotice(List<(string, float)> paragraphs) : base(paragraphs, Red, ShowSeconds) { }

    /// <summary>Called once the stores are open: shows the banner when this start kept anything aside.</summary>
    public static QuarantineNotice? ShowIfAnythingKeptAside()
    {
        var store = PlayerStores.ProtectedIfOpen;
        if (store == null || ReferenceEquals(store, toldFor)) return null;
        toldFor = store;
        var paragraphs = new List<(string, float)>();
        var folder = System.IO.Path.GetDirectoryName(store.FilePath) ?? store.FilePath;
        AddRecords(store, paragraphs, folder);
        foreach (var open in new[] { store, PlayerStores.PlainIfOpen })
            if (open != null && open.SetAsideAtOpen.Count > 0) paragraphs.Add((StrayLogText, BodySize));
        foreach (var text in FolderNotices.AtStart()) paragraphs.Add((text, SmallSize));
        if (paragraphs.Count == 0) return null;
        return Put(new QuarantineNotice(paragraphs));
    }

    static void AddRecords(SqlitePreferences store, List<(string, float)> paragraphs, string folder)
    {
        int told = 0;
        foreach (var q in store.QuarantinedAtOpen)
        {
            if (q.Key == PlayerKeys.Player)
            {
                var backup = RecordBackups.NewestHolding(q.Key, q.AtTicks);
                Engine.Log.Error("the progress record \"" + PlayerKeys.Player + "\" failed its check; the hero starts at stage 1 and the player is told"
                    + (backup != null ? "; the newest backup that holds it is " + backup.Value.Path : "; no backup holds it"));
                paragraphs.Insert(0, (Message, BodySize));
                if (backup != null) paragraphs.Insert(1, (Offer(backup.Value), SmallSize));
                else
                {
                    paragraphs.Insert(1, (Advice, SmallSize));
                    paragraphs.Insert(2, (folder, SmallSize));
                }
                told++;
            }
        }
        foreach (var q in store.QuarantinedAtOpen)
        {
            if (q.Key == PlayerKeys.Player) continue;
            if (++told > MostRecords) continue;
            var name = RecordNames.Of(q.Key);
            var backup = RecordBackups.NewestHolding(q.Key, q.AtTicks);
            Engine.Log.Error("the record \"" + q.Key + "\" failed its check and was reset; it is kept in the quarantine of " + store.FilePath
                + (backup != null ? "; the newest backup that holds it is " + backup.Value.Path : "; no backup holds it"));
            paragraphs.Add((name + "（" + q.Key + "）未通过校验，已隔离保存，" + name + "已重置。", BodySize));
            paragraphs.Add((backup != null ? Offer(backup.Value) : "没有含此记录的备份。", SmallSize));
        }
        if (told > MostRecords) paragraphs.Add(("另有 " + (told - MostRecords) + " 项记录已隔离保存并重置，详见日志。", SmallSize));
    }

    static string Offer(BackupHolding backup)
    {
        offered.Add(backup.Path);
        return "含此记录的最新备份：" + backup.Time + "，可在 设置 → 存档 中恢复。";
    }

    /// <summary>For the tour: the backup list as after a start that offered <paramref name="path"/>.</summary>
    internal static void MarkOffered(string path) => offered.Add(path);

    /// <summary>The progress banner alone, for the tour.</summary>
    internal static QuarantineNotice Show(string folder) => Show([(Message, BodySize), (Advice, SmallSize), (folder, SmallSize)]);

    internal static QuarantineNotice Show(List<(string, float)> paragraphs) => Put(new QuarantineNotice(paragraphs));

    internal const float Body = BodySize, Small = SmallSize;
}
