using System.Numerics;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Battle.Skills;

public class SkillViewTests
{
    static void ClickOn(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    [Fact]
    public void The_screen_lists_every_skill_with_its_cap_and_numbers_and_upgrades_by_tap()
    {
        using var h = new StateHarness();
        SkillTables.Load();
        h.Load();
        UIPackage.AddPackage(UIPackage.DefaultPackage);
        var p = h.Player;
        p._castleSkillLevelDic[0] = 3;
        p._castleSkillLevelDic[2] = 30;
        DataManager.Instance.GetSkillUpNodeListDic()[10].maxlevel = 25; // below its castle cap of 30
        p.Diamond = 150;
        var main = new Main { isOpenView = true };
        var view = new SkillView();
        view.SetMainCom(new GComponent(), main);
        view.CreateView();
        h.Host.AdvanceFrames(1);

        var list = view.itemGlist!;
        Assert.Equal(12, list.numItems);
        var first = list.GetItemAt(0)!.asCom;
        Assert.Equal("技能0", first.GetChild("name").text);
        Assert.Equal("等级 1/3", first.GetChild("level").asTextField.displayText);
        Assert.Equal("100", first.GetChild("upNeedText").asTextField.displayText);
        string partnerTwo = DataManager.Instance.GetPartnerNodeListDic()[2].name;
        Assert.Equal("冷却10秒 " + partnerTwo + " 0 0 0", first.GetChild("introduceText").asTextField.displayText);

        // A skill its castle skill holds at level 1 says which castle skill raises it; one below its cap says nothing.
        Assert.False(first.GetChild("capText").visible);
        var held = list.GetItemAt(1)!.asCom.GetChild("capText");
        Assert.True(held.visible);
        Assert.Equal("升级城堡的「" + DataManager.Instance.GetCastleSkillNodeListDic()[1].name + "」可提高等级上限", held.text);

        ClickOn(h.Host, first.GetChild("upBtn"));
        Assert.Equal(2, p.GetSkillBaseDic()[0].level);
        Assert.Equal(50, p.Diamond);
        Assert.Equal("等级 2/3", first.GetChild("level").asTextField.displayText);
        Assert.Equal("冷却9.5秒 " + partnerTwo + " 0 0 0", first.GetChild("introduceText").asTextField.displayText);
        // The next level costs 200 now; a second tap with 50 diamonds does nothing.
        ClickOn(h.Host, first.GetChild("upBtn"));
        Assert.Equal(2, p.GetSkillBaseDic()[0].level);

        // Skill 2 raises skill 1's chance; skill 1's row shows the new chance at once.
        p.Diamond = 100;
        ClickOn(h.Host, list.GetItemAt(2)!.asCom.GetChild("upBtn"));
        Assert.Equal(1.5, p.GetSkillBaseDic()[1].probability);
        Assert.Equal("冷却11秒 某人 1.5 3 0", list.GetItemAt(1)!.asCom.GetChild("introduceText").asTextField.displayText);

        list.ScrollToView(11);
        h.Host.AdvanceFrames(1);
        var tenth = list.GetItemAt(10)!.asCom;
        Assert.Equal("等级 1/25", tenth.GetChild("level").asTextField.displayText);
        p.GetSkillBaseDic()[10].level = 25;
        ((SkillItem)tenth).RefreshItem();
        Assert.Equal(SkillItem.TopText, tenth.GetChild("capText").text);

        ClickOn(h.Host, view.view!.GetChild("close"));
        Assert.False(main.isOpenView);
        Assert.Null(view.view);
    }
}
