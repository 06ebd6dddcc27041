using System.Numerics;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Growth.Pets;

public class PetViewTests
{
    static void ClickOn(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    static MainHarness WithPetTab(out PetView page)
    {
        var h = new MainHarness();
        h.Player.ATK = 0; // no fights while the test taps
        ClickOn(h.Host, h.Main.mainView.GetChild("tab2"));
        page = h.Main.petView!;
        return h;
    }

    static GComponent Row(PetView page, int index) => page.petList!.GetItemAt(index)!.asCom;
    static string Shown(GComponent row, string child) => row.GetChild(child).asTextField.displayText;
    static string InButton(GComponent row, string button, string child) => row.GetChild(button).asCom.GetChild(child).asTextField.displayText;

    [Fact]
    public void The_tab_sells_the_first_pet_then_levels_it_by_tap_and_is_built_once()
    {
        using var h = WithPetTab(out var page);
        var p = h.Player;
        var rows = DataManager.Instance.GetPetNewNodeListDic();
        Assert.Equal(1, page.petList!.numItems);
        var sale = Row(page, 0);
        Assert.Equal(1, sale.GetController("c1").selectedIndex);
        Assert.Equal("沐沐", Shown(sale, "name"));
        Assert.Equal("200", InButton(sale, "getPetBtn", "getPetNeedText"));

        p.Diamond = 150;
        ClickOn(h.Host, sale.GetChild("getPetBtn"));
        Assert.Empty(p._petList);
        p.Diamond = 200 + rows[1].needdiamond;
        ClickOn(h.Host, sale.GetChild("getPetBtn"));

        Assert.Single(p._petList);
        Assert.Equal(2, page.petList.numItems);
        var mumu = Row(page, 0);
        Assert.Equal(0, mumu.GetController("c1").selectedIndex);
        Assert.Equal(("等级：1", "品级：0"), (Shown(mumu, "level"), Shown(mumu, "levelUp")));
        Assert.Equal("所有英雄攻击*3%", Shown(mumu, "attr1"));
        Assert.Equal("金币收入+1%", Shown(mumu, "attr2"));
        Assert.Equal("→ " + NumToStringUtils.ToEString(rows[2].upatk, 3) + "%", Shown(mumu, "attr1Next"));
        Assert.Equal("→ 2%", Shown(mumu, "attr2Next"));
        Assert.Equal(NumToStringUtils.ToEString(rows[1].needdiamond, 3), InButton(mumu, "n3", "upNeedDiamondText"));
        Assert.Equal(PetItem.UpText, mumu.GetChild("n3").text);
        Assert.Equal("苏猫", Shown(Row(page, 1), "name"));

        ClickOn(h.Host, mumu.GetChild("n3"));
        Assert.Equal(2, (int)p._petList[0].LV);
        Assert.Equal(0, p.Diamond);
        Assert.Equal("等级：2", Shown(mumu, "level"));
        Assert.True(mumu.GetChild("n3").enabled);

        ClickOn(h.Host, h.Main.mainView.GetChild("tab0"));
        ClickOn(h.Host, h.Main.mainView.GetChild("tab2"));
        Assert.Same(page, h.Main.petView);
        Assert.Equal(2, page.petList.numItems);
    }

    [Fact]
    public void At_level_40_the_button_raises_the_grade_through_the_confirmation()
    {
        using var h = WithPetTab(out var page);
        var p = h.Player;
        PetTables.Own(p, 12);
        for (int i = 0; i < 12; i++) PetTables.Place(p, i, 0, 40);
        page.RefreshView();
        var mumu = Row(page, 0);
        Assert.Equal(PetItem.GradeUpText, mumu.GetChild("n3").text);

        p.Diamond = 0;
        ClickOn(h.Host, mumu.GetChild("n3"));
        Assert.Equal(PetItem.NoDiamondsText, h.Main.lastTip);
        Assert.NotEqual("Game/" + PetUpView.Layout, GRoot.inst.Children[^1].asCom.resourceName);

        p.Diamond = 1e9;
        ClickOn(h.Host, mumu.GetChild("n3"));
        var confirm = GRoot.inst.Children[^1].asCom;
        Assert.Equal("Game/" + PetUpView.Layout, confirm.resourceName);
        Assert.True(confirm.GetChild("confirmBtn").enabled);
        ClickOn(h.Host, confirm.GetChild("confirmBtn"));

        Assert.True(confirm.isDisposed);
        Assert.Equal((1, 1), ((int)p._petList[0].LV, (int)p._petList[0].LVUp));
        Assert.Equal("品级：1", Shown(mumu, "levelUp"));

        // Now ahead of the others: the confirmation opens with its button off, and a tap there changes nothing.
        PetTables.Place(p, 0, 1, 40);
        page.RefreshView();
        ClickOn(h.Host, mumu.GetChild("n3"));
        confirm = GRoot.inst.Children[^1].asCom;
        var button = confirm.GetChild("confirmBtn");
        Assert.False(button.enabled);
        Assert.True(button.grayed);
        button.onClick.Call();
        Assert.Equal(1, (int)p._petList[0].LVUp);
        ClickOn(h.Host, confirm.GetChild("close"));
        Assert.True(confirm.isDisposed);
    }

    [Fact]
    public void A_pet_at_the_top_shows_full_and_its_current_values_and_its_button_does_nothing()
    {
        using var h = WithPetTab(out var page);
        var p = h.Player;
        PetTables.Own(p, 1);
        var pet = PetTables.Place(p, 0, 19, 40);
        pet.Attr1 = 77;
        page.RefreshView();
        p.Diamond = 1e15;

        var row = Row(page, 0);
        Assert.Equal(PetItem.MaxText, row.GetChild("n3").text);
        Assert.Equal("", InButton(row, "n3", "upNeedDiamondText")); // nothing left to buy
        Assert.Equal("→ 77%", Shown(row, "attr1Next"));
        Assert.Equal("→ " + NumToStringUtils.ToEString(pet.Attr2, 3) + "%", Shown(row, "attr2Next"));
        int screens = GRoot.inst.numChildren;
        ClickOn(h.Host, row.GetChild("n3"));
        Assert.Equal(1e15, p.Diamond);
        Assert.Equal(screens, GRoot.inst.numChildren);
    }

    [Fact]
    public void Rows_missing_from_the_table_draw_the_current_values_and_spend_nothing()
    {
        using var h = WithPetTab(out var page);
        var p = h.Player;
        PetTables.Own(p, 1);
        PetTables.LoadOnly(1);
        PetTables.Place(p, 0, 3, 5);
        p.Diamond = 1e9;
        page.RefreshView();

        var row = Row(page, 0);
        Assert.Equal("", InButton(row, "n3", "upNeedDiamondText"));
        Assert.Equal("→ " + NumToStringUtils.ToEString(p._petList[0].Attr1, 3) + "%", Shown(row, "attr1Next"));
        ClickOn(h.Host, row.GetChild("n3"));
        Assert.Equal((5, 1e9), ((int)p._petList[0].LV, p.Diamond));
    }
}
