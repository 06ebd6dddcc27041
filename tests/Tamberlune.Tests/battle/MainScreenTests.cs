using System.Text.Json.Nodes;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class MainScreenTests
{
    /// <summary>The coins as the files on disk hold them: a copy stands for what a killed process leaves.</summary>
    static double CoinsOnDisk()
    {
        using var dir = new Tamberlune.Tests.Support.TempFolder();
        var copy = dir.File("copy.db");
        File.Copy(PlayerStores.ProtectedPath, copy);
        if (File.Exists(PlayerStores.ProtectedPath + "-wal")) File.Copy(PlayerStores.ProtectedPath + "-wal", copy + "-wal");
        using var store = SqlitePreferences.Open(copy, PlayerStores.SealFor(Engine.Settings, Engine.Device.UniqueId));
        return JsonNode.Parse(store.GetString(PlayerKeys.Player))!["coinNum"]!.GetValue<double>();
    }

    static MainHarness Quiet()
    {
        var h = new MainHarness();
        h.Player.ATK = 0;
        return h;
    }

    [Fact]
    public void Progress_reaches_the_disk_every_six_seconds()
    {
        using var h = Quiet();
        // Past the first forest tick, so that only the periodic save can flush what follows.
        h.Host.AdvanceSeconds(5.2);
        h.Player.Coin = 777;
        h.Host.AdvanceSeconds(0.6);
        Assert.NotEqual(777, CoinsOnDisk());
        h.Host.AdvanceSeconds(0.4);
        Assert.Equal(777, CoinsOnDisk());
        h.Player.Coin = 778;
        h.Host.AdvanceSeconds(6.1);
        Assert.Equal(778, CoinsOnDisk());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_focus_or_quitting_flushes_at_once(bool focus)
    {
        using var h = Quiet();
        h.Host.AdvanceSeconds(1);
        h.Player.Coin = 4321;
        Assert.NotEqual(4321, CoinsOnDisk());
        if (focus) h.Host.SendFocusLost();
        else h.Host.SendQuit();
        Assert.Equal(4321, CoinsOnDisk());
    }

    [Fact]
    public void Castle_waits_while_the_skill_screen_is_open()
    {
        using var h = Quiet();
        h.Main.skillbtn.onClick.Call();
        Assert.True(h.Main.isOpenView);
        Assert.NotNull(h.Main.skillView?.view);
        h.Main.castlebtn.onClick.Call();
        Assert.Equal("城堡1关开启", h.Main.lastTip);
        h.Main.skillView!.CloseView();
        Assert.False(h.Main.isOpenView);
        h.Main.castingBtn.onClick.Call();
        Assert.True(h.Main.isOpenView && h.Main.isOpenCastingView);
        h.Main.skillbtn.onClick.Call();
        Assert.Equal("技能1关开启", h.Main.lastTip);
        h.Main.castingView!.CloseView();
        Assert.False(h.Main.isOpenView || h.Main.isOpenCastingView);
    }

    [Theory]
    [InlineData(19, "重置功能20关开启")]
    [InlineData(20, null)]
    public void Rebirth_opens_from_stage_20(double level, string? tip)
    {
        using var h = Quiet();
        h.Player.Level = level;
        h.Main.chongBtn.onClick.Call();
        Assert.Equal(tip, h.Main.lastTip);
    }

    [Theory]
    [InlineData(1, "guangBtn", true, "新手奖励30关开启")]
    [InlineData(29, "guangBtn", true, "新手奖励30关开启")]
    [InlineData(30, "guangBtn", false, null)]
    [InlineData(1, "chongBtn", true, "重置功能20关开启")]
    [InlineData(20, "chongBtn", false, null)]
    [InlineData(19, "levelReward", true, "关卡奖励20关开启")]
    [InlineData(20, "levelReward", false, null)]
    [InlineData(1, "warBtn", false, null)]
    public void A_feature_the_stage_has_not_opened_looks_locked_names_its_stage_and_shows_no_red_dot(double level, string name, bool locked, string? tip)
    {
        using var h = Quiet();
        h.Player.Level = level;
        h.Player.SetTipShow(Main.TipChong, true);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        var button = h.Main.mainRightCom.GetChild(name).asButton;

        Assert.Equal(locked, button.grayed);
        Assert.Equal(locked, button.FindChild("lock")?.visible ?? false);
        if (locked) Assert.StartsWith(tip![4..6], button.GetChild("lockStage").text);
        if (name == "chongBtn") Assert.Equal(locked ? 0 : 1, button.GetChild("n7").alpha);
        button.onClick.Call();
        if (locked) Assert.Equal(tip, h.Main.lastTip);
        else Assert.Null(h.Main.lastTip);
    }

    [Fact]
    public void Red_dots_follow_the_tip_event()
    {
        using var h = Quiet();
        var dot = h.Main.taskbtn.GetChild("n7");
        h.Player.SetTipShow(Main.TipTask, true);
        Assert.Equal(1, dot.alpha);
        Assert.Equal(1, h.Main.taskbtn.GetController("c1").selectedIndex);
        h.Player.SetTipShow(Main.TipTask, false);
        Assert.Equal(0, dot.alpha);
        // The rating button is hidden on a new game; the tip only changes its hidden dot.
        EventManager.DispatchEvent(EventID.TIPSHOW, Main.TipRating, true);
        Assert.False(h.Main.setRBtn.visible);
        Assert.Equal(1, h.Main.setRBtn.GetChild("n7").alpha);
    }

    [Fact]
    public void The_heads_up_offset_moves_from_the_layout_positions()
    {
        using var h = Quiet();
        var level = h.Main.levelText;
        float y0 = level.y - PlayerDate.Instance._kuanggaoValue;
        h.Main.SetDingYPosition(40);
        h.Main.SetDingYPosition(40);
        Assert.Equal(y0 + 40, level.y);
    }

    [Fact]
    public void Kills_show_on_the_heads_up_display_and_sound()
    {
        using var h = new MainHarness();
        h.Host.AdvanceSeconds(10);
        Assert.True(h.Main.kills > 0);
        Assert.Equal(NumToStringUtils.ToEString(h.Player.Coin, 3), h.Main.coinText.text);
        Assert.Equal(h.Player.LevelSmall + "/10", h.Main.levelSmallText.text);
        Assert.Contains(h.Host.Audio.Events, p => p.Contains("player_attak1"));
        Assert.Contains(h.Host.Audio.Events, p => p.Contains("coin"));
        Assert.Contains(h.Host.Audio.Events, p => p.Contains("Casual Game Music 09"));
    }
}

public class ForestProductionTests
{
    static OrderedDictionary<long, ForestNode> Caps(int cap)
    {
        var row = new ForestNode { level = 1 };
        for (int i = 0; i < ForestProduction.ResourceCount; i++) row.forestStorageDic[i] = cap;
        return new OrderedDictionary<long, ForestNode> { [1] = row };
    }

    static Dictionary<int, PlayerDate.ForestBase> Store(params (int num, int speed)[] r)
    {
        var d = new Dictionary<int, PlayerDate.ForestBase>();
        for (int i = 0; i < r.Length; i++) d[i] = new PlayerDate.ForestBase { level = 1, forestNum = r[i].num, productSpeed = r[i].speed };
        return d;
    }

    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(9, 3, 10)]    // capped at the store
    [InlineData(10, 3, 10)]   // full stays full
    [InlineData(100, -4, 96)] // a consumer drains even above the cap
    [InlineData(2, -4, 0)]
    [InlineData(0, -4, 0)]    // an empty consumer stays at 0
    public void One_step(int num, int speed, int expected)
    {
        var store = Store((1, 1), (num, speed));
        Assert.True(ForestProduction.Tick(store, Caps(10)));
        Assert.Equal(expected, store[1].forestNum);
    }

    [Fact]
    public void Nothing_runs_before_the_first_resource_does()
    {
        var store = Store((0, 0), (5, 3));
        Assert.False(ForestProduction.Tick(store, Caps(10)));
        Assert.Equal(5, store[1].forestNum);
    }
}
