using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Settings.Backups;

/// <summary>One row of the backup list (the package item "BackupItem").</summary>
public sealed class BackupItem : GComponent
{
    GTextField stage = null!, coins = null!, time = null!;
    GObject damaged = null!, coinIcon = null!;
    GButton restore = null!;

    public BackupEntry? entry;
    public Action<BackupEntry>? onRestore;

    protected override void OnConstruct()
    {
        stage = GetChild("stage").asTextField;
        coins = GetChild("coins").asTextField;
        time = GetChild("time").asTextField;
        damaged = GetChild("damaged");
        coinIcon = GetChild("coinIcon");
        restore = GetChild("restore").asButton;
        restore.onClick.Add(() => { if (entry is { Damaged: false } e) onRestore?.Invoke(e); });
    }

    public void Show(BackupEntry backup)
    {
        entry = backup;
        bool ok = !backup.Damaged;
        stage.visible = coins.visible = coinIcon.visible = ok;
        damaged.visible = !ok;
        // A damaged backup has no restore button at all, not a grey one that looks like it might work.
        restore.visible = restore.enabled = ok;
        if (!ok)
        {
            time.text = backup.FileName;
            return;
        }
        stage.SetVar("level", NumToStringUtils.ToEString(backup.Level, 3));
        coins.SetVar("num", NumToStringUtils.ToEString(backup.Coins, 3));
        string when = BackupTimeText.Of(backup.Time, Engine.Clock.Now);
        time.text = State.QuarantineNotice.Offered(backup.Path) ? when + "  " + State.QuarantineNotice.OfferedMark : when;
    }
}
