using System.Numerics;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth.Partners;

public class PartnerViewTests
{
    static void ClickOn(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    static PartnerItem Item(PartnerView page, int index) => (PartnerItem)page.partnerList!.GetItemAt(index)!;

    [Fact]
    public void The_tab_prices_the_chosen_step_hires_by_tap_and_shows_milestones()
    {
        using var h = new StateHarness();
        PartnerTables.Load();
        h.Load();
        UIPackage.AddPackage(UIPackage.DefaultPackage);
        var p = h.Player;
        var main = new Main();
        main.CreateView();
        var page = new PartnerView();
        page.SetMainCom(main.mainView, main);
        page.CreateView();
        h.Host.AdvanceFrames(1);

        Assert.Equal(2, page.partnerList!.numItems);
        Assert.Equal(PartnerItem.UpText, Item(page, 0).GetChild("n3").text);
        Assert.Equal(PartnerItem.HireText, Item(page, 1).GetChild("n3").text);

        page.partnerUpTab!.selectedIndex = 2;
        var batch = p.CountPartnerBatch(p.GetAllPartnerList()[0], 100);
        Assert.Equal(100, p.selectPartnerUpIndex);
        Assert.Equal(100, batch.lvUp);
        Assert.Equal(NumToStringUtils.ToEString(batch.costCoinAll, 3), Item(page, 0).GetChild("n3").asCom.GetChild("costCoin").text);
        // The partner not owned still shows its hiring price.
        Assert.Equal(NumToStringUtils.ToEString(100.0, 3), Item(page, 1).GetChild("n3").asCom.GetChild("costCoin").text);

        p.Coin = 100;
        ClickOn(h.Host, Item(page, 1).GetChild("n3"));
        h.Host.AdvanceFrames(1);
        Assert.True(p.GetAllPartnerList()[1].hasGet);
        Assert.Equal(0, p.Coin);
        Assert.Equal(3, page.partnerList.numItems);
        Assert.Equal("Image/Partner/1", main.playerGLoader.url);
        Assert.True(Item(page, 1).GetChild("n3").enabled);

        ClickOn(h.Host, Item(page, 0).GetChild("icon"));
        h.Host.AdvanceFrames(1);
        var info = GRoot.inst.Children[^1].asCom;
        Assert.Equal("Game/" + PartnerInfoView.Layout, info.resourceName);
        var milestones = info.GetChild("partnerInfoComponent").asCom.GetChild("itemGlist").asList;
        Assert.Equal(7, milestones.numItems);
        for (int k = 0; k < 3; k++)
        {
            var row = milestones.GetItemAt(k)!.asCom;
            Assert.Equal(PartnerTables.Kinds[k], row.GetController("c1").selectedIndex);
            Assert.Equal(PartnerTables.Unlocks[k] + "级", row.GetChild("levelText").asTextField.displayText);
        }
        ClickOn(h.Host, info.GetChild("close"));
        Assert.True(info.isDisposed);
    }
}
