using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Settings.Backups;

/// <summary>"存档": the backups, newest first; restoring one goes through <see cref="BackupConfirmView"/>.</summary>
public sealed class BackupListView : ListScreen<BackupItem>
{
    public const string Layout = "BackupListView";
    public const string ItemName = "BackupItem";

    public List<BackupEntry> entries = new();
    public BackupConfirmView? confirm;

    public GList? backupList => itemGlist;

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "backupList";
    protected override int RowCount => entries.Count;

    protected override void BindChildren(GComponent v) => v.GetChild("backupNow").onClick.Add(OnBackupNow);

    protected override void OnListBound() => RefreshView();

    public override void RefreshView()
    {
        entries = SaveBackups.List();
        Recount();
        view!.GetChild("emptyText").visible = entries.Count == 0;
    }

    protected override void Render(int index, BackupItem item)
    {
        if (index >= entries.Count) return;
        item.onRestore = OnRestore;
        item.Show(entries[index]);
    }

    void OnBackupNow()
    {
        ShowTip(SaveBackups.Write(Engine.Clock.Now) != null ? "已备份" : "备份失败，请检查数据文件夹");
        RefreshView();
    }

    void OnRestore(BackupEntry entry)
    {
        if (confirm?.IsOpen == true) return;
        confirm = Open(new BackupConfirmView(entry, this));
    }

    /// <summary>Closes the list before the game closes for a restore.</summary>
    internal void CloseForRestore() => CloseView();
}
