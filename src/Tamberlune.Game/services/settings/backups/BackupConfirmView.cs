using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Settings.Backups;

/// <summary>
/// The preview and confirmation of a restore: the backup beside the device's progress. A backup behind that
/// progress asks a second time with a plain warning before anything is replaced.
/// </summary>
public sealed class BackupConfirmView(BackupEntry entry, BackupListView? list) : GameScreen
{
    public const string Layout = "BackupConfirmView";
    public const string BehindWarning = "这份存档的进度落后于当前进度，恢复后当前进度会被替换！";
    public const string SecondWarning = "再次确认：当前更高的进度将被这份较早的存档覆盖，无法撤销（当前进度会先自动备份）。";
    public const string DamagedText = "存档已损坏，未恢复";

    public int confirmations;
    public int needed;

    protected override string ComponentName => Layout;

    protected override void OnInitView()
    {
        view!.GetChild("cancel").onClick.Add(CloseView);
        view.GetChild("ok").onClick.Add(OnOk);
    }

    protected override void OnInitData()
    {
        var p = PlayerDate.Instance;
        needed = BackupRestore.ConfirmationsNeeded(entry, p.Level, p.LevelMax);
        view!.GetChild("backupInfo").text = Describe(entry.Level, entry.LevelMax, entry.Coins) + "\n" + BackupTimeText.Of(entry.Time, Engine.Clock.Now);
        view.GetChild("currentInfo").text = Describe(p.Level, p.LevelMax, p.Coin);
        view.GetChild("warning").text = needed == 2 ? BehindWarning : "";
    }

    static string Describe(double level, double levelMax, double coins) =>
        "第" + NumToStringUtils.ToEString(level, 3) + "关（最高" + NumToStringUtils.ToEString(Math.Max(level, levelMax), 3) + "）  金币 " + NumToStringUtils.ToEString(coins, 3);

    void OnOk()
    {
        if (needed == 0) return;
        confirmations++;
        if (confirmations < needed)
        {
            view!.GetChild("warning").text = SecondWarning;
            view.GetChild("ok").asCom.GetChild("title").text = "仍要覆盖";
            return;
        }
        var mainScreen = main;
        CloseView();
        list?.CloseForRestore();
        var outcome = BackupRestore.Restore(entry, mainScreen);
        if (outcome != RestoreOutcome.Restored) mainScreen?.ShowTip(BackupRestore.Refusal ?? DamagedText);
    }
}
