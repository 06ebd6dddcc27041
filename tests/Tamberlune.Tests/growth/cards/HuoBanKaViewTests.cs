using System.Numerics;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Growth.Cards;

public class HuoBanKaViewTests
{
    static void Tap(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
        host.AdvanceFrames(1);
    }

    static HuoBanKaItem Item(HuoBanKaView v, int i) => (HuoBanKaItem)v.list.GetItemAt(i)!;

    [Fact]
    public void The_card_button_opens_the_screen_where_draws_deploy_wait_and_are_salvaged_by_tap()
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.HuoBanKaNum = 37;
        // Enough attack that a card's few percent survive the rounding of the total.
        p.GetAllPartnerList()[0].atk = 1e9;
        p.RefreshAtk();
        Tap(h.Host, h.Main.vehiclebtn);
        var v = h.Main.huoBanKaView!;
        Assert.True(v.IsOpen);
        Assert.Equal("37", v.view!.GetChild("HuoBanKaCom").asCom.GetChild("huoBanKaNumText").text);
        Assert.Equal(0f, v.pendingCom.alpha);
        Assert.False(v.pendingCom.enabled);

        for (int i = 0; i < 6; i++) Tap(h.Host, v.drawBtn);
        Assert.Equal(6, v.list.numItems);
        var first = p._huoBanKaList[0];
        Assert.StartsWith(HuoBanKaView.DrawTip, h.Main.lastTip);
        Assert.Equal(CardFace.PartnerName(p._huoBanKaList[^1].level), h.Main.lastTip![HuoBanKaView.DrawTip.Length..]);
        Assert.Equal("Image/HuoBanKa/" + first.iconbg, Item(v, 0).GetChild("iconBg").asLoader.url);
        Assert.Equal("Image/Partner/" + first.level, Item(v, 0).GetChild("icon").asLoader.url);

        Tap(h.Host, v.drawBtn);
        Assert.NotNull(p.PendingCard);
        Assert.Equal(1f, v.pendingCom.alpha);
        Assert.True(v.pendingCom.enabled);
        Tap(h.Host, v.drawBtn); // refused: six deployed and one waiting
        Assert.Equal((2, 6), (p.HuoBanKaNum, p._huoBanKaList.Count));
        // The greyed draw says why, and the waiting card offers the way out.
        Assert.True(v.drawBtn.grayed);
        Assert.True(v.view!.GetChild("HuoBanKaCom").asCom.GetChild("drawHint").visible);
        Assert.Contains("继续抽卡", v.pendingCom.GetChild("fenjieText").asTextField.displayText);
        Assert.True(v.pendingDeployBtn.grayed);
        Tap(h.Host, v.pendingDeployBtn); // refused: no room
        Assert.NotNull(p.PendingCard);

        var lockBtn = Item(v, 0).GetChild("n40").asButton;
        Assert.Equal(HuoBanKaItem.UnlockedText, lockBtn.title);
        Tap(h.Host, lockBtn);
        Assert.True(first.isSail);
        Assert.Equal(HuoBanKaItem.LockedText, lockBtn.title);
        Tap(h.Host, Item(v, 0).GetChild("n3"));
        Assert.Equal(6, p._huoBanKaList.Count);
        Tap(h.Host, Item(v, 1).GetChild("n3"));
        Assert.Equal((3, 5, 5), (p.HuoBanKaNum, p._huoBanKaList.Count, v.list.numItems));

        double atk = p.ATK;
        Assert.True(atk > 0, "the hero needs attack for the cards to multiply: " + atk);
        var pending = p.PendingCard!;
        Tap(h.Host, v.pendingDeployBtn);
        Assert.Null(p.PendingCard);
        Assert.Equal(pending.id, p._huoBanKaList[^1].id);
        Assert.Equal(6, v.list.numItems);
        Assert.True(p.ATK > atk);
        Assert.Equal(0f, v.pendingCom.alpha);

        Tap(h.Host, v.view!.GetChild("guanbianniu"));
        Assert.False(v.IsOpen);
        Tap(h.Host, h.Main.vehiclebtn);
        Assert.True(h.Main.huoBanKaView!.IsOpen);
        // The background outside the panel closes it too.
        h.Host.Click(12, 1270);
        h.Host.AdvanceFrames(1);
        Assert.False(h.Main.huoBanKaView.IsOpen);
        Tap(h.Host, h.Main.vehiclebtn);
        h.Host.PressEscape();
        h.Host.AdvanceFrames(1);
        Assert.False(h.Main.huoBanKaView.IsOpen);
    }
}
