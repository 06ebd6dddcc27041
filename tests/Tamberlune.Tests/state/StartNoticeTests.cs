using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.State;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>What a start kept aside is told on screen, once: a reset record with the backup that still holds it, a stray log, a folder that is a file.</summary>
public sealed class StartNoticeTests
{
    // Sealed with another device: the value fails its check at the next open, as a flipped bit does.
    static void Reseal(string dataPath, string key) => SealedStoreEdit.Reseal(dataPath, key, "{}", "another-device-0002");

    static QuarantineNotice Notice(StateHarness h) => Assert.Single(h.Host.Services.Display.Layers.OfType<QuarantineNotice>());

    [Theory]
    [InlineData(PlayerKeys.Pet, "宠物（PET）", true)]
    [InlineData(PlayerKeys.Cloth, "装备（CLOTH）", true)]
    [InlineData(PlayerKeys.Skill, "技能（SKILL）", true)]
    [InlineData(PlayerKeys.Forest, "森林（FOREST）", false)]
    [InlineData(PlayerKeys.Player, "进度记录（PLAYER）", true)]
    public void A_record_reset_at_load_is_named_kept_and_offered_from_the_newest_backup_before_it(string key, string named, bool inBackups)
    {
        using var h = new StateHarness();
        h.Load();
        var start = h.DeviceStart;
        SaveBackups.Write(start.AddHours(-3));
        SaveBackups.Write(start.AddHours(-1));
        // Written with a clock ahead of the start: not older than the damage, so not the one to offer.
        SaveBackups.Write(start.AddHours(2));
        h.Restart();
        Reseal(h.DataPath, key);
        h.Load();

        Assert.Equal(1, h.Entered);
        var texts = string.Join("\n", Notice(h).Texts);
        Assert.Contains(named + "未通过校验，已隔离保存", texts);
        Assert.Single(Notice(h).Texts, t => t.StartsWith(named, StringComparison.Ordinal));
        if (inBackups) Assert.Contains("含此记录的最新备份：" + start.AddHours(-1).ToString("yyyy/M/d H:mm:ss", System.Globalization.CultureInfo.InvariantCulture), texts);
        else Assert.Contains("没有含此记录的备份", texts);
        Assert.Equal(key == PlayerKeys.Player, texts.Contains(QuarantineNotice.Message, StringComparison.Ordinal));
        // The value stays in the quarantine for a later restore, and the next start does not tell it again.
        Assert.Contains(PlayerStores.Protected.ReadQuarantine(), q => q.Key == key);
        h.Restart();
        h.Load();
        Assert.Empty(h.Host.Services.Display.Layers.OfType<QuarantineNotice>());
        Assert.Contains(PlayerStores.Protected.ReadQuarantine(), q => q.Key == key);
    }

    [Fact]
    public void A_backups_folder_that_is_a_file_is_told_once_in_the_log_and_once_on_screen()
    {
        using var h = new StateHarness();
        h.Load();
        h.Restart();
        File.WriteAllText(SaveBackups.Folder, "a sync tool's conflict copy");
        h.Load();
        Assert.Contains(FolderNotices.BackupsText, Notice(h).Texts);
        h.Host.AdvanceSeconds(QuarantineNotice.ShowSeconds + 1);
        // The hourly and the quit backup are skipped without saying it again.
        Assert.Null(SaveBackups.Write(h.DeviceStart.AddHours(1)));
        h.Host.SendQuit();
        Assert.Empty(h.Host.Services.Display.Layers.OfType<QuarantineNotice>());
        Assert.Single(h.Host.Log.Recent, l => l.Contains("is a file, not a folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stray_log_set_aside_is_told_on_screen_in_one_line()
    {
        using var h = new StateHarness();
        using var scratch = new TempFolder();
        h.Load();
        h.Player.Level = 9;
        h.Player.SaveData(false);
        h.Restart();
        var store = Path.Combine(h.DataPath, PlayerStores.ProtectedFileName);
        var (stray, suffix) = StrayLogs.Make(StrayLogs.Kind.HotJournalOfAnotherDatabase, scratch.Path, PlainCodec.Instance);
        File.WriteAllBytes(store + suffix, stray);
        h.Load();
        Assert.Equal(1, h.Entered);
        Assert.Equal(9, h.Player.Level);
        Assert.Equal([QuarantineNotice.StrayLogText], Notice(h).Texts);
    }

    [Fact]
    public void The_backup_the_banner_offers_stays_marked_for_the_backup_list_after_the_banner_is_gone()
    {
        using var h = new StateHarness();
        h.Load();
        var older = SaveBackups.Write(h.DeviceStart.AddHours(-3))!;
        var newest = SaveBackups.Write(h.DeviceStart.AddHours(-1))!;
        h.Restart();
        Reseal(h.DataPath, PlayerKeys.Pet);
        h.Load();
        Notice(h).Close();
        h.Host.AdvanceFrames(2);
        Assert.Empty(h.Host.Services.Display.Layers.OfType<QuarantineNotice>());
        Assert.True(QuarantineNotice.Offered(newest));
        Assert.False(QuarantineNotice.Offered(older));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_error_screen_says_nothing_was_written_only_when_the_store_is_as_it_was(bool alsoQuarantined, bool nothingWritten)
    {
        using var h = new StateHarness();
        h.Load();
        h.Prefs.SetString(PlayerKeys.Sign, "{not a record");
        h.Restart();
        // A value moved into the quarantine at open is a change of the file, even when the load stops after it.
        if (alsoQuarantined) Reseal(h.DataPath, PlayerKeys.Pet);
        h.Load();
        var frame = Assert.Single(h.Host.Services.Display.Layers.OfType<LoadErrorFrame>());
        Assert.Equal(PlayerKeys.Sign, frame.Failure.Key);
        Assert.Equal(nothingWritten, frame.Failure.NothingWritten);
        h.Host.Renderer.RecordTexts = true;
        h.Host.AdvanceFrames(1);
        // Long texts are drawn line by line.
        var drawn = string.Concat(h.Host.Renderer.Texts);
        Assert.Equal(nothingWritten, drawn.Contains(LoadErrorFrame.Untouched, StringComparison.Ordinal));
        Assert.Equal(!nothingWritten, drawn.Contains(LoadErrorFrame.Changed, StringComparison.Ordinal));
    }
}
