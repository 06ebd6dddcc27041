/*
 * Forges numbers out of range in three places: an exported save file, the live store and a backup
 * file. An import or a restore is turned down whole and leaves the stored data as it was, while a
 * load corrects the number, stores it and logs it. Forgeries feeds the import theory and
 * StoredForgeries the load theory; Forge edits one member by its path. Save files nest JSON in
 * JSON: row "101" maps a record key to a string, so a test parses that string, changes it and puts
 * it back as text before the file is written.
 */
using System.Text.Json.Nodes;
using Tamberlune.Game.State;
using Tamberlune.Tests.Support;
using Xunit;
using static Tamberlune.Game.State.PlayerDate;

namespace Tamberlune.Tests.State;

/// <summary>
/// Save files and stores forged with numbers that play cannot reach: an import refuses the whole file and names the
/// record and member; a load puts the value back and says so.
/// </summary>
public class ImportRangeTests
{
    /// <summary>
    /// Fixed, so that a second backup dated one hour later is surely the newer one when the list
    /// order is checked.
    /// </summary>
    static readonly DateTime ExportTime = new(2026, 3, 10, 21, 5, 9);

    /// <summary>record, the member as a JSON path inside its text, the forged value, the member as the message names it.</summary>
    public static TheoryData<string, string, string, string> Forgeries => new()
    {
        { "BOX", "diamondBoxNum", "-1000", "BOX.diamondBoxNum" },
        { "WEAPON", "weaponNum", "-1", "WEAPON.weaponNum" },
        { "WEAPON", "weaponNum", "1000000", "WEAPON.weaponNum" },
        { "PET", "petNum", "99999", "PET.petNum" },
        { "PET", "levelUp[0]", "20", "PET.levelUp[0]" },
        { "PET", "level[0]", "41", "PET.level[0]" },
        { "CLOTH", "clothNum", "-1", "CLOTH.clothNum" },
        { "CHONGSHENG", "fuwenNum", "-5", "CHONGSHENG.fuwenNum" },
        { "SKILL", "skillDic['3'].level", "-5", "SKILL.skillDic[3].level" },
        { "PLAYER", "levelSmall", "-5", "PLAYER.levelSmall" },
        { "PLAYER", "levelSmall", "99", "PLAYER.levelSmall" },
        { "PLAYER", "level", "1E+15", "PLAYER.level" },  // would grow its monster's health stage by stage for days
        { "BAG", "bagItems", "[{\"id\":10001,\"num\":1E+300}]", "BAG.bagItems[0].num" },
        { "TIME", "timeOfflineStr", long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), "TIME.timeOfflineStr" },
        { "TIME", "timeOfflineStr", DateTime.MaxValue.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), "TIME.timeOfflineStr" },
        { "SIGN", "signDayNum", "7", "SIGN.signDayNum" },
        { "CLOTH", "clothItems", "[{\"id\":10,\"isUse\":false,\"clothId\":0,\"frameId\":9,\"atkPercent\":1.0,\"critPercent\":0.0,\"critAtkPercent\":0.0,\"isBest\":0,\"lv\":1.0,\"sale\":0}]", "CLOTH.clothItems[0].frameId" },
        { "SETTING", "musicValue", "-0.5", "SETTING.musicValue" },
    };

    /// <summary>
    /// Returns a harness already loaded and with an account profile set. The caller owns it and
    /// must dispose it, hence the using at the call sites.
    /// </summary>
    static StateHarness SignedIn()
    {
        var h = new StateHarness();
        h.Load();
        PlayManager.Instance.SetTapProfile(new AccountProfile("range42", "Lee"));
        return h;
    }

    /// <summary>
    /// Edits the record in place, so callers must serialise it again and put it back into its row
    /// or store. The value is JSON text, which lets a table row hold 1E+15 or a whole bagItems
    /// array.
    /// </summary>
    static void Forge(JsonNode record, string path, string value) => JsonPath.Replace(record, path, value);

    /// <summary>
    /// The order matters: export, forge the file, move the live state on, take the snapshot, then
    /// import. A snapshot taken before SaveData would differ from the store even after a correct
    /// refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_number_play_cannot_reach_refuses_the_whole_import_and_names_its_record_and_member(string key, string path, string value, string named)
    {
        using var h = SignedIn();
        h.Player.Coin = 31;
        h.Player.SetSaveFile(ExportTime);
        var file = JsonNode.Parse(SaveFileManager.LoadFile()!)!;
        var row = file["101"]!;
        var record = JsonNode.Parse(row[key]!.GetValue<string>())!;
        Forge(record, path, value);
        row[key] = record.ToJsonString();
        // Another record changed too: a refusal must leave it as the device had it.
        var player = JsonNode.Parse(row["PLAYER"]!.GetValue<string>())!;
        // An import that took records over one at a time before meeting the bad number would leave
        // 999 coins here. When PLAYER is itself the forged record, it already differs from the
        // stored one.
        if (key != "PLAYER") { player["coinNum"] = 999.0; row["PLAYER"] = player.ToJsonString(); }
        SaveFileManager.CreatFile(file.ToJsonString());
        // The file was exported with 31 coins and the live state now has 32, so the later check on
        // 32 tells an untouched player from an imported one.
        h.Player.Coin = 32;
        h.Player.SaveData(false);
        // Raw stored strings are compared, so a record rewritten with equal numbers but different
        // text would also count as a change.
        var before = PlayerKeys.ProtectedRecords.ToDictionary(k => k, k => h.Prefs.GetString(k));
        string? popUp = null;
        SaveFileRefused += text => popUp = text;

        Assert.False(h.Player.GetSaveFileData());

        Assert.NotNull(popUp);
        // The space after the name ends the match there: without it, a message about
        // PLAYER.levelSmall would also pass for the PLAYER.level row.
        Assert.StartsWith("存档文件未导入：" + named + " ", popUp);
        Assert.Equal(before, PlayerKeys.ProtectedRecords.ToDictionary(k => k, k => h.Prefs.GetString(k)));
        Assert.Equal(32, h.Player._player.coinNum);
        Assert.Contains(h.Host.Log.Recent, l => l.Contains("save file refused, a number out of range: " + named, StringComparison.Ordinal));
    }

    /// <summary>
    /// Guards against limits that are one too tight: signDayNum 6 must pass where the theory above
    /// has 7 refused. The values share one file and one out of range refuses the whole import, so a
    /// single true result covers them together.
    /// </summary>
    [Fact]
    public void The_ends_of_every_range_still_import()
    {
        using var h = SignedIn();
        h.Player.SetSaveFile(ExportTime);
        var file = JsonNode.Parse(SaveFileManager.LoadFile()!)!;
        var row = file["101"]!;
        // Parses the record afresh from the row and writes it back at once, so calls for different
        // records add up in the same file.
        void Set(string key, string path, string value)
        {
            var record = JsonNode.Parse(row[key]!.GetValue<string>())!;
            Forge(record, path, value);
            row[key] = record.ToJsonString();
        }
        Set("PLAYER", "levelSmall", "10");
        Set("WEAPON", "weaponNum", "13");
        Set("PET", "petNum", "12");
        Set("CLOTH", "clothNum", "100");
        Set("SIGN", "signDayNum", "6");
        Set("BOX", "diamondBoxNum", "0");
        Set("SETTING", "musicValue", "1.0");
        Set("TIME", "timeOfflineStr", "0");
        SaveFileManager.CreatFile(file.ToJsonString());
        Assert.True(h.Player.GetSaveFileData());
        Assert.Equal(10, h.Player._player.levelSmall);
    }

    /// <summary>record, member as stored, forged value, the value a repair leaves.</summary>
    public static TheoryData<string, string, string, double> StoredForgeries => new()
    {
        { "BOX", "diamondBoxNum", "-1000", 0 },
        { "WEAPON", "weaponNum", "1000000", 13 },
        { "PET", "petNum", "99999", 12 },
        { "CHONGSHENG", "fuwenNum", "-5", 0 },
        { "PLAYER", "levelSmall", "-5", 1 },
        { "PLAYER", "levelSmall", "99", 10 },
        { "PLAYER", "level", "1E+15", 8e9 },
        { "SKILL", "skillDic['3'].level", "-5", 1 },
    };

    /// <summary>
    /// A repair leaves the nearest end of the range, not a first-run default: levelSmall runs from
    /// 1 to 10, so -5 becomes 1 and 99 becomes 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredForgeries))]
    public void A_stored_number_play_cannot_reach_is_put_back_at_load_and_the_log_says_so(string key, string path, string value, double repaired)
    {
        using var h = new StateHarness();
        // The first load creates the records. The forged text then goes straight into the store,
        // and Restart makes the second load read it from there.
        h.Load();
        var record = JsonNode.Parse(h.Prefs.GetString(key))!;
        Forge(record, path, value);
        h.Prefs.SetString(key, record.ToJsonString());
        h.Restart();
        h.Load();
        // Entered counts the current start, since Restart sets it back; the earlier load is not
        // included.
        Assert.Equal(1, h.Entered);
        // The record in memory is written out as JSON so that the path used to forge the member
        // can also read it back. The cast to object in the TIME arm gives the switch arms a common
        // type.
        var stored = JsonNode.Parse(RecordJson.Write(key switch
        {
            "BOX" => h.Player._box, "WEAPON" => h.Player._weapons, "PET" => h.Player._pet, "CHONGSHENG" => h.Player._chongSheng,
            "PLAYER" => h.Player._player, "SKILL" => h.Player._skill, "TIME" => (object)h.Player._timeOffline,
            _ => throw new ArgumentException(key),
        }))!;
        Assert.Equal(repaired, JsonPath.Select(stored, path)!.GetValue<double>());
        Assert.Contains(h.Host.Log.Recent, l => l.Contains("stored value out of range, repaired: " + key + ".", StringComparison.Ordinal));
        // The player is told too, for a while, and then the banner goes.
        Assert.Single(h.Host.Services.Display.Layers.OfType<RepairNotice>());
        // One second past the display time, so the check does not hang on the exact frame in which
        // the banner goes.
        h.Host.AdvanceSeconds(RepairNotice.ShowSeconds + 1);
        Assert.Empty(h.Host.Services.Display.Layers.OfType<RepairNotice>());
        // The repair was stored: the next start has nothing to tell.
        h.Restart();
        h.Load();
        Assert.Empty(h.Player.RepairedAtLoad);
    }

    /// <summary>
    /// The second load is the one that counts: it reads back what the first run wrote, so a default
    /// outside its own allowed range would show up here as a repair.
    /// </summary>
    [Fact]
    public void A_load_with_nothing_to_repair_shows_no_banner()
    {
        using var h = new StateHarness();
        h.Load();
        h.Restart();
        h.Load();
        Assert.Empty(h.Player.RepairedAtLoad);
        Assert.Empty(h.Host.Services.Display.Layers.OfType<RepairNotice>());
    }

    /// <summary>
    /// DateTime.MaxValue.Ticks still makes a valid DateTime, so a calendar check alone would let it
    /// through; it has to be compared with the clock. Once the stored time equals dateTimeGet, the
    /// absence computed from the two is zero.
    /// </summary>
    [Fact]
    public void A_stored_last_time_past_the_trusted_clock_is_put_back_to_now_and_pays_no_absence()
    {
        using var h = new StateHarness();
        h.Load();
        h.Prefs.SetString(PlayerKeys.TimeOffline, "{\"timeOfflineStr\":" + DateTime.MaxValue.Ticks + ",\"clothItemsList\":null}");
        h.Restart();
        h.Load();
        Assert.Equal(1, h.Entered);
        Assert.Equal(h.Player.dateTimeGet.Ticks, h.Player._timeOffline.timeOfflineStr);
        Assert.Equal(TimeSpan.Zero, h.Player._timeSpan);
        Assert.Contains(h.Host.Log.Recent, l => l.Contains("stored value out of range, repaired: TIME.timeOfflineStr", StringComparison.Ordinal));
    }

    [Fact]
    public void A_backup_holding_a_number_out_of_range_is_listed_as_damaged_beside_the_good_ones()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SetGuanka(5);
        var good = Tamberlune.Game.Services.Settings.Backups.SaveBackups.Write(ExportTime)!;
        // Dated an hour after the good backup. The list runs newest first, so this one is expected
        // at index 0 and the good one at index 1.
        var bad = Tamberlune.Game.Services.Settings.Backups.SaveBackups.Write(ExportTime.AddHours(1))!;
        var file = JsonNode.Parse(SaveFileManager.LoadFile(bad)!)!;
        var box = JsonNode.Parse(file["101"]!["BOX"]!.GetValue<string>())!;
        box["diamondBoxNum"] = -1000;
        file["101"]!["BOX"] = box.ToJsonString();
        SaveFileManager.WriteFile(bad, file.ToJsonString());

        var list = Tamberlune.Game.Services.Settings.Backups.SaveBackups.List();

        Assert.Equal([true, false], list.Select(e => e.Damaged));
        Assert.Equal(good, list[1].Path);
        Assert.Contains(h.Host.Log.Recent, l => l.Contains("a number out of range: BOX.diamondBoxNum", StringComparison.Ordinal));
    }

    /// <summary>
    /// The entry was listed while its file was still good and keeps Damaged false, so Restore has
    /// to check the file's present content instead of relying on the entry.
    /// </summary>
    [Fact]
    public void A_backup_changed_out_of_range_after_it_was_listed_is_not_restored_and_the_refusal_names_the_member()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SetGuanka(5);
        var path = Tamberlune.Game.Services.Settings.Backups.SaveBackups.Write(ExportTime)!;
        var entry = Assert.Single(Tamberlune.Game.Services.Settings.Backups.SaveBackups.List());
        Assert.False(entry.Damaged);
        var file = JsonNode.Parse(SaveFileManager.LoadFile(path)!)!;
        var pet = JsonNode.Parse(file["101"]!["PET"]!.GetValue<string>())!;
        pet["petNum"] = 99999;
        file["101"]!["PET"] = pet.ToJsonString();
        SaveFileManager.WriteFile(path, file.ToJsonString());
        // The backup was taken after SetGuanka(5) and the store now holds 9, so reading 9 after
        // the refusal shows that the restore wrote nothing.
        h.Player.SetGuanka(9);
        h.Player.SaveData(false);

        var outcome = Tamberlune.Game.Services.Settings.Backups.BackupRestore.Restore(entry, null);

        Assert.Equal(Tamberlune.Game.Services.Settings.Backups.RestoreOutcome.Damaged, outcome);
        // Two texts come out of one refusal: this one names just the kind of record (宠物, the
        // pets), while LastImportRefusal carries the exact member and its value.
        Assert.Equal("存档未恢复：宠物的数值超出范围", Tamberlune.Game.Services.Settings.Backups.BackupRestore.Refusal);
        Assert.StartsWith("存档文件未导入：PET.petNum 的值 99999", PlayerDate.LastImportRefusal);
        Assert.Equal(9, h.Stored<Player>(PlayerKeys.Player).level);
        Assert.False(h.Host.Device.QuitRequested);
    }
}
