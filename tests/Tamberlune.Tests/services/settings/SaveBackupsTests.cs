using System.Text;
using Tamberlune.Game.Config;
using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.State;
using Tamberlune.Tooling.Tour;
using Xunit;

namespace Tamberlune.Tests.Services.Settings;

public sealed class SaveBackupsTests
{
    static readonly DateTime T0 = new(2026, 1, 15, 9, 0, 0);

    static T Stored<T>(string key) where T : class => RecordJson.Read<T>(key, Tamberlune.Platform.Storage.PlayerStores.Protected.GetString(key));

    static string[] Files() => Engine.DataFolder.Files(SaveBackups.FolderName, "*.dat");

    [Fact]
    public void A_backup_lists_with_its_stage_coins_and_time_even_without_an_account()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SetGuanka(17);
        h.Player.Coin = 4321;
        SaveBackups.Write(T0);
        var e = Assert.Single(SaveBackups.List());
        Assert.False(e.Damaged);
        Assert.Equal(17, e.Level);
        Assert.Equal(4321, e.Coins);
        Assert.Equal("2026/1/15 9:00:00", e.Time);
    }

    [Fact]
    public void The_newest_ten_are_kept_and_listed_newest_first()
    {
        using var h = new StateHarness();
        h.Load();
        for (int i = 0; i < 12; i++)
        {
            h.Player.SetGuanka(i + 1);
            SaveBackups.Write(T0.AddHours(i));
        }
        SaveBackups.Write(T0.AddHours(11));   // the same second again keeps both
        var list = SaveBackups.List();
        Assert.Equal(SaveBackups.Keep, list.Count);
        Assert.Equal(SaveBackups.Keep, Files().Length);
        Assert.Equal([12d, 12, 11, 10, 9, 8, 7, 6, 5, 4], list.Select(e => e.Level));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "not a save file", _ => Encoding.UTF8.GetBytes("hello") },
        { "cut short", b => b[..(b.Length / 2)] },
        { "empty", _ => [] },
        { "a record that does not parse", b => Rescrambled(b, t => t.Replace("\\\"level\\\":", "\\\"level\\\":\\\"x\\\",\\\"y\\\":")) },
    };

    static byte[] Rescrambled(byte[] file, Func<string, string> change)
    {
        var key = Engine.Settings.SaveFileKey;
        var body = file[3..^1];
        CoreUtility.byteDecode(body, body.Length, key);
        var text = Encoding.UTF8.GetBytes(change(Encoding.UTF8.GetString(body)));
        CoreUtility.byteEncode(text, text.Length, key);
        return [.. file[..3], .. text, (byte)'\n'];
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_backup_is_listed_as_damaged_and_cannot_be_restored(string damage, Func<byte[], byte[]> spoil)
    {
        using var h = new StateHarness();
        h.Load();
        var path = SaveBackups.Write(T0)!;
        // Descrambling and scrambling again unchanged leaves a whole backup: only the damage below breaks it.
        File.WriteAllBytes(path, Rescrambled(File.ReadAllBytes(path), t => t));
        Assert.False(Assert.Single(SaveBackups.List()).Damaged);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        var e = Assert.Single(SaveBackups.List());
        Assert.True(e.Damaged, damage);
        Assert.Equal(0, BackupRestore.ConfirmationsNeeded(e, 1, 1));
        var before = h.Prefs.GetString(PlayerKeys.Player);
        Assert.NotEqual(RestoreOutcome.Restored, BackupRestore.Restore(e, null));
        Assert.Equal(before, h.Prefs.GetString(PlayerKeys.Player));
        Assert.False(h.Host.Device.QuitRequested);
    }

    [Theory]
    [InlineData(20, 20, 1)]
    [InlineData(25, 30, 1)]
    [InlineData(19, 20, 2)]   // behind the stage
    [InlineData(20, 19, 2)]   // behind the highest stage
    public void A_backup_behind_the_device_asks_twice(double backupLevel, double backupMax, int expected)
    {
        var e = new BackupEntry("x", "x", false, backupLevel, backupMax, 0, "");
        Assert.Equal(expected, BackupRestore.ConfirmationsNeeded(e, 20, 20));
    }

    [Fact]
    public void Restoring_an_older_backup_takes_two_confirmations_keeps_the_replaced_progress_and_closes_the_game()
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.SetGuanka(12);
        p.Coin = 500;
        SaveBackups.Write(T0);
        p.SetGuanka(30);
        p.LevelMax = 30;
        p.Coin = 9000;
        p.SaveData(false);

        h.Main.tabController.selectedIndex = 4;
        h.Host.Step();
        TourContext.Click(h.Main.settingView!.view!.GetChild("saveList"));
        var list = (BackupListView)h.Main.settingView.opened!;
        var item = (BackupItem)list.backupList!.GetChildAt(0);
        TourContext.Click(item.GetChild("restore"));
        var confirm = list.confirm!;
        Assert.Equal(BackupConfirmView.BehindWarning, confirm.view!.GetChild("warning").text);
        TourContext.Click(confirm.view.GetChild("ok"));
        Assert.Equal(BackupConfirmView.SecondWarning, confirm.view!.GetChild("warning").text);
        Assert.Equal(30, Stored<PlayerDate.Player>(PlayerKeys.Player).level);
        Assert.False(h.Host.Device.QuitRequested);

        TourContext.Click(confirm.view.GetChild("ok"));
        var stored = Stored<PlayerDate.Player>(PlayerKeys.Player);
        Assert.Equal((12d, 500d), (stored.level, stored.coinNum));
        Assert.True(h.Host.Device.QuitRequested);
        // The replaced progress was backed up first.
        Assert.Contains(SaveBackups.List(), e => e.Level == 30 && e.Coins == 9000);
        // The time away counts from the restore, not from when the backup was made.
        Assert.Equal(TimeManager.Instance.GetTimeManagerTime().Ticks, Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr, TimeSpan.FromSeconds(1).Ticks);
        // Nothing of the replaced run is saved over it afterwards, not even at quit.
        int backups = Files().Length;
        h.Host.AdvanceSeconds(10);
        h.Host.SendQuit();
        Assert.Equal(12, Stored<PlayerDate.Player>(PlayerKeys.Player).level);
        Assert.Equal(backups, Files().Length);
    }

    [Fact]
    public void A_backup_at_or_ahead_of_the_device_needs_one_confirmation()
    {
        using var h = new MainHarness();
        h.Player.SetGuanka(8);
        SaveBackups.Write(T0);
        var entry = SaveBackups.List()[0];
        var confirm = new BackupConfirmView(entry, null);
        confirm.SetMainCom(h.Main.mainView, h.Main);
        confirm.CreateView();
        Assert.Equal("", confirm.view!.GetChild("warning").text);
        TourContext.Click(confirm.view.GetChild("ok"));
        Assert.True(h.Host.Device.QuitRequested);
    }

    [Fact]
    public void An_hour_of_play_and_every_quit_write_a_backup()
    {
        using var h = new MainHarness(new HeadlessOptions { FrameSeconds = 0.5 });
        Assert.Empty(Files());
        h.Host.AdvanceSeconds(SaveBackups.IntervalSeconds - 5);
        Assert.Empty(Files());
        h.Host.AdvanceSeconds(10);
        Assert.Single(Files());
        h.Host.SendQuit();
        Assert.Equal(2, Files().Length);
        Assert.InRange(h.Player.Statistics.playSeconds, SaveBackups.IntervalSeconds, SaveBackups.IntervalSeconds + 10);
    }

    [Fact]
    public void A_backup_that_cannot_be_written_costs_only_the_backup()
    {
        using var h = new StateHarness();
        h.Load();
        File.WriteAllText(SaveBackups.Folder, "a file where the folder should be");
        Assert.Null(SaveBackups.Write(T0));
        Assert.Contains(h.Host.Log.Recent, l => l.Contains("backup not written"));
    }
}
