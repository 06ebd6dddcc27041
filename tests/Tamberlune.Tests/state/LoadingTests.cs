using Tamberlune.Game.State;
using Tamberlune.Platform.Storage;
using Xunit;
using static Tamberlune.Game.State.PlayerDate;
using Task = Tamberlune.Game.State.PlayerDate.Task;

namespace Tamberlune.Tests.State;

public class LoadingTests
{
    [Fact]
    public void Fresh_install_writes_every_record_and_marker_durably_and_enters_the_game()
    {
        using var h = new StateHarness();
        h.Load();
        Assert.Equal(1, h.Entered);
        h.Restart();
        foreach (var key in PlayerKeys.ProtectedRecords)
        {
            Assert.True(h.Prefs.HasKey(key), key);
            RecordTypes.Read(key, RecordTypes.Of(key)!, h.Prefs.GetString(key));
        }
        Assert.Equal(1, h.Prefs.GetInt(PlayerKeys.IsFirstWeapon));
        Assert.True(h.Plain.HasKey(PlayerKeys.TimeReward));
        Assert.False(h.Prefs.HasKey(PlayerKeys.TimeReward));
    }

    [Fact]
    public void First_run_contents_follow_the_tables_and_the_fixed_defaults()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        var partners = h.Stored<Partner>(PlayerKeys.Partner).partnerItems!;
        // 2.5 and 10.5 round to the even neighbour; 3.5 and 101.5 round up to it.
        Assert.Equal((2.0, 10.0, true), (partners[0].atk, partners[0].costCoin, partners[0].hasGet));
        Assert.Equal((4.0, 102.0, false), (partners[1].atkBase, partners[1].costCoin, partners[1].hasGet));
        Assert.Equal(2, p.ATK);
        var skill = h.Stored<Skill>(PlayerKeys.Skill).skillDic!;
        Assert.Equal(12, skill.Count);
        Assert.Equal((1, 4.5, 6.0, 1, 103.0), (skill[3].level, skill[3].time, skill[3].probability, skill[3].countnum, skill[3].upneeddiamond));
        Assert.Equal(9, h.Stored<Task>(PlayerKeys.Task).taskItemDatas!.Count);
        var sign = h.Stored<Sign>(PlayerKeys.Sign);
        Assert.Equal(("2026/3/10 0:00:00", "2026/3/11 0:00:00"), (sign.signDayNow, sign.signDayNext));
        var box = h.Stored<Box>(PlayerKeys.Box);
        Assert.Equal((100, 20, 20, 1), (box.diamondBoxNum, box.diamondLookBoxNum, box.diamondNormalBoxNum, box.boxDay));
        var tips = h.Stored<TipShow>(PlayerKeys.TipShow).tipShowDatas!;
        // Sign-in and rebirth raise their red dots at first run.
        Assert.Equal([true, true, true, false], new[] { tips[0], tips[1], tips[2], tips[3] });
        var link = h.Stored<ChongSheng>(PlayerKeys.ChongSheng).linkAgeId;
        Assert.InRange(link, 50000000, 99999999);
        Assert.Equal(0.05000000074505806, h.Stored<Weapon>(PlayerKeys.Weapon).weaponUpPlus);
        Assert.Null(h.Stored<TimeOffline>(PlayerKeys.TimeOffline).clothItemsList);
        Assert.Equal(new DateTime(2026, 3, 10, 9, 30, 0).Ticks, h.Stored<TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);
    }

    [Fact]
    public void Second_start_sets_both_box_counts_back_to_20_once()
    {
        using var h = new StateHarness();
        h.Load();
        var box = h.Stored<Box>(PlayerKeys.Box);
        box.diamondLookBoxNum = 3;
        box.diamondNormalBoxNum = 4;
        h.Store(PlayerKeys.Box, box);
        h.Restart();
        h.Load();
        Assert.Equal((20, 20), (h.Player.DiamondLookBoxNum, h.Player.DiamondNormalBoxNum));
        Assert.Equal("CHOGNZHIPUTONG", h.Prefs.GetString(PlayerKeys.ChongZhiPuTong));
        Assert.Equal("CHOGNZHIBAOXIANGAOJI", h.Prefs.GetString(PlayerKeys.ChongZhiBaoXiangGaoJi));

        box = h.Stored<Box>(PlayerKeys.Box);
        box.diamondLookBoxNum = 3;
        h.Store(PlayerKeys.Box, box);
        h.Restart();
        h.Load();
        Assert.Equal(3, h.Player.DiamondLookBoxNum);
    }

    public enum Day { Same, Next, NoNetwork }

    public static TheoryData<Day> Days => new() { Day.Same, Day.Next, Day.NoNetwork };

    /// <summary>A first start on 10 March, the claim of the day's sign-in, and a second start on the given day.</summary>
    static StateHarness StartAgainOn(Day day, Action<StateHarness>? before = null)
    {
        var h = new StateHarness();
        h.Load();
        before?.Invoke(h);
        h.Restart();
        h.Time.Now = day switch
        {
            Day.Same => new DateTime(2026, 3, 10, 22, 0, 0),
            Day.Next => new DateTime(2026, 3, 11, 0, 0, 5),
            _ => null,
        };
        h.Load();
        return h;
    }

    [Theory]
    [MemberData(nameof(Days))]
    public void Claimed_sign_in_moves_on_only_on_a_new_network_day_and_wraps_after_seven(Day day)
    {
        using var h = StartAgainOn(day, h =>
        {
            var sign = h.Stored<Sign>(PlayerKeys.Sign);
            sign.signIsGet = true;
            sign.signDayNum = 6;
            h.Store(PlayerKeys.Sign, sign);
            var war = h.Stored<WarLevel>(PlayerKeys.WarLevel);
            war.warAtkNum = 2;
            h.Store(PlayerKeys.WarLevel, war);
        });
        var stored = h.Stored<Sign>(PlayerKeys.Sign);
        if (day == Day.Next)
        {
            Assert.Equal((0, false, "2026/3/11 0:00:00", "2026/3/12 0:00:00"), (stored.signDayNum, stored.signIsGet, stored.signDayNow, stored.signDayNext));
            Assert.Equal(10, h.Player.WarAtkNum);
        }
        else
        {
            Assert.Equal((6, true, "2026/3/10 0:00:00"), (stored.signDayNum, stored.signIsGet, stored.signDayNow));
            Assert.Equal(2, h.Player.WarAtkNum);
        }
    }

    [Fact]
    public void Unclaimed_sign_in_waits_on_a_new_day_and_the_war_attempts_stay()
    {
        using var h = StartAgainOn(Day.Next, h =>
        {
            var war = h.Stored<WarLevel>(PlayerKeys.WarLevel);
            war.warAtkNum = 2;
            h.Store(PlayerKeys.WarLevel, war);
        });
        var stored = h.Stored<Sign>(PlayerKeys.Sign);
        Assert.Equal((0, false, "2026/3/10 0:00:00"), (stored.signDayNum, stored.signIsGet, stored.signDayNow));
        Assert.Equal(2, h.Player.WarAtkNum);
    }

    [Theory]
    [MemberData(nameof(Days))]
    public void Tasks_boxes_and_cloud_counters_reset_only_on_a_new_network_day(Day day)
    {
        using var h = StartAgainOn(day, h =>
        {
            var task = h.Stored<Task>(PlayerKeys.Task);
            task.taskItemDatas![0].num = 5;
            task.taskItemDatas[1].isReceive = 1;
            h.Store(PlayerKeys.Task, task);
            var box = h.Stored<Box>(PlayerKeys.Box);
            box.diamondLookBoxNum = 1;
            h.Store(PlayerKeys.Box, box);
            h.Prefs.SetString(PlayerKeys.ChongZhiPuTong, PlayerKeys.ChongZhiPuTong);
            h.Prefs.SetString(PlayerKeys.ChongZhiBaoXiangGaoJi, PlayerKeys.ChongZhiBaoXiangGaoJi);
            var rebirth = h.Stored<ChongSheng>(PlayerKeys.ChongSheng);
            rebirth.guangkaUseNum = 0;
            h.Store(PlayerKeys.ChongSheng, rebirth);
            h.Player.SetCloudSaveTimes(0);
        });
        bool reset = day == Day.Next;
        var task = h.Stored<Task>(PlayerKeys.Task);
        Assert.Equal(reset ? (0, 0) : (5, 1), (task.taskItemDatas![0].num, task.taskItemDatas[1].isReceive));
        var box = h.Stored<Box>(PlayerKeys.Box);
        Assert.Equal(reset ? (20, 2) : (1, 1), (box.diamondLookBoxNum, box.boxDay));
        Assert.Equal(reset ? 2 : 0, h.Stored<ChongSheng>(PlayerKeys.ChongSheng).guangkaUseNum);
        var cloud = h.Stored<CloudSaveLocal>(PlayerKeys.CloudSaveLocal).cloudSaveTimes!;
        Assert.Equal(reset ? 3 : 2, cloud[0]);
        Assert.Equal(3, cloud[1]);
    }

    [Fact]
    public void Old_saves_are_repaired_at_load()
    {
        using var h = new StateHarness();
        h.Load();
        h.Prefs.SetString(PlayerKeys.Skill, RecordJson.Write(new Skill
        {
            skillDic = Enumerable.Range(0, 10).ToDictionary(i => i, i => new SkillBase { level = 7, time = 1 }),
        }));
        h.Prefs.SetString(PlayerKeys.TipShow, "{\"tipShowDatas\":{\"0\":true,\"1\":false,\"2\":true}}");
        h.Prefs.SetString(PlayerKeys.Player, "{\"coinNum\":\"-Infinity\",\"level\":4.0,\"levelSmall\":3}");
        h.Prefs.SetString(PlayerKeys.Weapon, "{\"weaponNum\":2,\"level\":[3.0,2.0],\"costCoin\":[1.0,1.0],\"star\":[1.0,5.0],\"strong\":[1.0,1.0],\"casting\":[1.0,1.0],\"weaponUpPlus\":0.0,\"weaponUpPlusChonsSheng\":0.0}");
        h.Prefs.SetString(PlayerKeys.Pet, "{\"petNum\":1,\"level\":[2],\"costDiamond\":[100.0],\"arr1\":[9.0],\"arr2\":[4.0]}");
        h.Prefs.SetString(PlayerKeys.Partner, "{\"partnerItems\":[{\"id\":0,\"atk\":5.0,\"hasGet\":true,\"costCoin\":3.0},{\"id\":1,\"atk\":1.0,\"costCoin\":0.0}],\"clickAtkPercent\":0,\"atkAllPercent\":0}");
        h.Prefs.SetString(PlayerKeys.HuoBanKa, "{\"huoBanKaNum\":1,\"huoBanKaItems\":[]}");
        h.Prefs.SetString(PlayerKeys.Fuwen, "{\"buySpeedFuwen\":true}");
        h.Prefs.SetString(PlayerKeys.ChongSheng, "{\"linkAgeId\":12}");
        h.Restart();
        h.Load();
        var p = h.Player;

        var skill = h.Stored<Skill>(PlayerKeys.Skill).skillDic!;
        Assert.Equal(12, skill.Count);
        Assert.Equal((7, 1, 12.5), (skill[9].level, skill[10].level, skill[11].time));
        Assert.Equal([true, false, true, false], h.Stored<TipShow>(PlayerKeys.TipShow).tipShowDatas!.Values.ToArray());
        Assert.Equal(100000000, p.Coin);
        Assert.Equal((4.0, 3), (p.Level, p.LevelSmall));
        Assert.Equal((0.05000000074505806, 1.0), (p.WeaponUpPlus, p.WeaponUpPlusChonsSheng));
        Assert.Equal(2, p._weaponList.Count);
        // Level 3 of the first weapon: 30 → 32 → 34, whatever the record said.
        Assert.Equal(34, (double)p._weaponList[0].costGold_AddATK);
        Assert.Equal(0, (int)p._petList[0].LVUp);
        // Kind 0 follows the grade-and-level row (id 2), kind 1 keeps the stored value.
        Assert.Equal((20.0, 4.0), ((double)p._petList[0].Attr1, (double)p._petList[0].Attr2));
        Assert.Single(h.Stored<Partner>(PlayerKeys.Partner).partnerItems!);
        Assert.NotNull(h.Stored<HuoBanKa>(PlayerKeys.HuoBanKa).huoBanKaOtherItems);
        Assert.Equal((1.0, 1.0, 1), (p._fuwen.diamondXunbaoFuwenLevel, p._fuwen.fuwenBaoxianLevel, p._fuwen.fuwenSpeedJumpLevel));
        Assert.InRange(h.Stored<ChongSheng>(PlayerKeys.ChongSheng).linkAgeId, 50000000, 99999999);
        // Pets fold into the attack: 5 × (20 + 100) / 100.
        Assert.Equal(6, p.ATK);
        Assert.Equal(4, p.CoinTimes);
    }

    [Fact]
    public void Damaged_record_stops_the_load_shows_the_key_and_writes_nothing()
    {
        using var h = new StateHarness();
        h.Load();
        h.Prefs.SetString(PlayerKeys.Pet, "{\"petNum\":[broken");
        h.Prefs.DeleteKey(PlayerKeys.Sign);
        h.Restart();
        var path = PlayerStores.ProtectedPath;
        var before = File.ReadAllBytes(path);
        LoadFailure? seen = null;
        PlayerDate.LoadFailed += f => seen = f;
        h.Load();
        h.Host.SendFocusLost();
        h.Host.SendQuit();
        Assert.Equal(0, h.Entered);
        Assert.Equal("PET", seen?.Key);
        Assert.Contains(h.Host.Services.Display.Layers, l => l is LoadErrorFrame);
        h.Host.Renderer.RecordTexts = true;
        h.Host.Step();
        var shown = string.Concat(h.Host.Renderer.Texts);
        Assert.Contains("存档记录已损坏（PET）", shown);
        Assert.Contains(h.DataPath, shown);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);
    }

    [Fact]
    public void Record_with_a_time_outside_the_calendar_is_repaired_at_load_instead_of_crashing()
    {
        using var h = new StateHarness();
        h.Load();
        h.Prefs.SetString(PlayerKeys.TimeOffline, "{\"timeOfflineStr\":-5,\"clothItemsList\":null}");
        h.Restart();
        h.Time.Now = null;
        LoadFailure? seen = null;
        PlayerDate.LoadFailed += f => seen = f;
        h.Load();
        Assert.Null(seen);
        Assert.Equal(1, h.Entered);
        Assert.Contains(h.Host.Log.Recent, l => l.Contains("TIME.timeOfflineStr: -5 -> 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PlayerStores.ProtectedFileName, "玩家存档无法打开")]
    [InlineData(PlayerStores.PlainFileName, "设备存档无法打开")]
    public void Store_that_cannot_be_opened_stops_the_load_and_names_the_file(string file, string what)
    {
        using var h = new StateHarness();
        File.WriteAllText(Path.Combine(h.DataPath, file), "this is not a database, it is a note from the player");
        LoadFailure? seen = null;
        PlayerDate.LoadFailed += f => seen = f;
        h.Load();
        Assert.Equal(0, h.Entered);
        Assert.Equal(what, seen?.What);
        Assert.EndsWith(file, seen!.DataPath);
        Assert.StartsWith("this is not", File.ReadAllText(Path.Combine(h.DataPath, file)));
    }
}
