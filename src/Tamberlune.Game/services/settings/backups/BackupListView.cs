using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Settings.Backups;

/// <summary>"存档": the backups, newest first; restoring one goes through <see cref="BackupConfirmView"/>.</summary>
public sealed class BackupListView : GameScreen
{
    public const string Layout = "BackupListView";
    public const string ItemName = "BackupItem";

    public GList? backupList;
    public List<BackupEntry> entries = new();
    public BackupConfirmView? confirm;

    protected override string ComponentName => Layout;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<BackupItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        backupList = view!.GetChild("backupList").asList;
        view.GetChild("backupNow").onClick.Add(OnBackupNow);
    }

    protected override void OnInitData()
    {
        backupList!.itemRenderer = RenderListItem;
        RefreshView();
    }

    public override void RefreshView()
    {
        entries = SaveBackups.List();
        backupList!.numItems = entries.Count;
        view!.GetChild("emptyText").visible = entries.Count == 0;
    }

    void RenderListItem(int index, GObject obj)
    {
        if (obj is not BackupItem item || index >= entries.Count) return;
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
