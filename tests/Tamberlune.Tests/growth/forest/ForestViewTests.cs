using System.Numerics;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Growth.Forest;

public class ForestViewTests
{
    internal static void ClickOn(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    static void HoldOn(HeadlessHost host, GObject target, double seconds)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Hold(centre.X, centre.Y, seconds);
    }

    static MainHarness Quiet()
    {
        var h = new MainHarness();
        h.Player.ATK = 0;
        return h;
    }

    static ForestView OpenForest(MainHarness h)
    {
        h.Main.tabController.selectedIndex = 1;
        h.Host.AdvanceFrames(1);
        return h.Main.forestView!;
    }

    static GComponent Row(ForestView v, int i) => v.list!.GetItemAt(i)!.asCom;

    [Fact]
    public void The_forest_tab_lists_seven_buildings_and_moves_workers_by_tap_and_by_hold()
    {
        using var h = Quiet();
        var v = OpenForest(h);
        Assert.Equal(7, v.list!.numItems);
        Assert.Null(h.Main.mainView.GetChild("forest").asCom.FindChild("hint"));
        var farm = Row(v, 0);
        Assert.Equal("农田", farm.GetChild("name").text);
        Assert.Equal("空闲工人 1", v.n5!.displayText);

        ClickOn(h.Host, farm.GetChild("n90"));
        Assert.Equal(1, h.Player._forestStorageNum[0].workNum);
        Assert.Equal("空闲工人 0", v.n5.displayText);
        Assert.Equal("工人 1/3", farm.GetChild("workText").asTextField.displayText);
        Assert.Equal("每5秒 1", farm.GetChild("produceText").asTextField.displayText);
        // Red is for food eaten faster than it grows, and only for that.
        Assert.Equal(Tamberlune.Platform.Rendering.Color.Parse("#4CAF50"), farm.GetChild("produceText").asTextField.color);

        // Held: the first repeat after 0.6 s, then one every 0.15 s: 0.95 s gives three adds.
        h.Player.WorkAllNum = 5;
        var wood = Row(v, 1);
        HoldOn(h.Host, wood.GetChild("n90"), 0.95);
        Assert.Equal(2, h.Player._forestStorageNum[1].workNum); // the lumber camp holds two at level 1
        Assert.Equal(3, h.Player.WorkAllNum);
        Assert.Equal("每5秒 -3", farm.GetChild("produceText").asTextField.displayText);
        Assert.Equal(Tamberlune.Platform.Rendering.Color.Parse("#EB5757"), farm.GetChild("produceText").asTextField.color);

        ClickOn(h.Host, wood.GetChild("n93"));
        Assert.Equal(1, h.Player._forestStorageNum[1].workNum);
        Assert.Equal("空闲工人 4", v.n5.displayText);

        // The tick redraws the stores.
        h.Player._forestStorageNum[0].forestNum = 10;
        h.Host.AdvanceSeconds(5.1);
        Assert.Equal(9, h.Player._forestStorageNum[0].forestNum);
        Assert.StartsWith("库存 9/", farm.GetChild("storageText").asTextField.displayText);
    }

    [Fact]
    public void A_building_upgrade_by_tap_pays_wood_and_shows_the_next_level()
    {
        using var h = Quiet();
        var v = OpenForest(h);
        var row = h.Player.ForestRow(0)!;
        h.Player._forestStorageNum[1].forestNum = row.forestNeedDic[0] + 5;
        h.Main.forestView!.RefreshView();
        var farm = Row(v, 0);
        Assert.False(farm.GetChild("n87").grayed);
        ClickOn(h.Host, farm.GetChild("n87"));
        Assert.Equal(2, h.Player._forestStorageNum[0].level);
        Assert.Equal(5, h.Player._forestStorageNum[1].forestNum);
        Assert.Equal("Lv.2", farm.GetChild("levelText").asTextField.displayText);
        Assert.True(farm.GetChild("n87").enabled);
        Assert.True(farm.GetChild("n87").grayed);
    }

    [Fact]
    public void The_worker_shop_sells_workers_at_rising_prices_and_closes_clearing_the_panel_flag()
    {
        using var h = Quiet();
        var v = OpenForest(h);
        h.Player.Diamond = 250;
        ClickOn(h.Host, v.n7!);
        var shop = v.addWorkerView!;
        Assert.True(shop.IsOpen);
        Assert.True(h.Main.isOpenView);
        Assert.Equal("100", shop.n55!.displayText);

        ClickOn(h.Host, shop.n54!);
        Assert.Equal("200", shop.n55.displayText);
        Assert.Equal(150, h.Player.Diamond);
        Assert.Equal("空闲工人 2", v.n5!.displayText);
        ClickOn(h.Host, shop.n54!);
        Assert.Equal(150, h.Player.Diamond); // too few for 200

        ClickOn(h.Host, shop.view!.GetChild("close"));
        Assert.False(shop.IsOpen);
        Assert.False(h.Main.isOpenView);
    }

    [Fact]
    public void The_castle_button_opens_the_castle_which_raises_itself_and_its_skills_and_converts_diamonds()
    {
        using var h = Quiet();
        var p = h.Player;
        for (int r = 1; r <= 5; r++) p._forestStorageNum[r].forestNum = 100_000;
        p._forestStorageNum[6].forestNum = 40;
        p._castleSkillLevelDic[2] = 3;
        ClickOn(h.Host, h.Main.castlebtn);
        var castle = h.Main.castleView!;
        Assert.True(castle.IsOpen);
        Assert.True(h.Main.isOpenView);
        Assert.Equal("城堡等级 1", castle.n56!.displayText);
        Assert.Equal(4, castle.itemGlist!.numItems);

        h.Main.skillbtn.onClick.Call(); // the modal castle covers the column; a call stands for a second way in
        Assert.Equal("技能1关开启", h.Main.lastTip);

        var gem = castle.itemGlist.GetItemAt(2)!.asCom;
        Assert.Equal(1, gem.GetController("c1").selectedIndex);
        Assert.Equal(0, castle.itemGlist.GetItemAt(0)!.asCom.GetController("c1").selectedIndex);
        ClickOn(h.Host, gem.GetChild("castleBtn"));
        Assert.Equal(120, p.Diamond);
        Assert.Contains("原钻 0", castle.n53!.displayText);

        var academy = castle.itemGlist.GetItemAt(0)!.asCom;
        ClickOn(h.Host, academy.GetChild("upBtn"));
        Assert.Equal(1, p.CastleSkillLevel(0)); // not above the castle level
        ClickOn(h.Host, castle.n55!);
        Assert.Equal(2, p.CastleLevel);
        Assert.Equal("城堡等级 2", castle.n56.displayText);
        ClickOn(h.Host, academy.GetChild("upBtn"));
        Assert.Equal(2, p.CastleSkillLevel(0));
        Assert.Equal("Lv.2", academy.GetChild("level").asTextField.displayText);

        ClickOn(h.Host, castle.view!.GetChild("close"));
        Assert.False(h.Main.isOpenView);
        Assert.False(castle.IsOpen);
    }
}
