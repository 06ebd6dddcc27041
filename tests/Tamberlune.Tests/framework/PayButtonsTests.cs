using System.Numerics;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Framework;

public class PayButtonsTests
{
    /// <summary>One buy button: how to leave the player short, how to open it, what is said, and what a purchase moves.</summary>
    public sealed record Case(
        string Tip,
        Action<PlayerDate> Starve,
        Action<PlayerDate> Fund,
        Func<MainHarness, GButton> Open,
        Func<PlayerDate, double> Bought)
    {
        public override string ToString() => Tip;
    }

    static void ClickOn(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    static GButton InList(GList list, int index, string child) => list.GetItemAt(index)!.asCom.GetChild(child).asButton;

    static GButton Tab(MainHarness h, int page, Func<MainHarness, GButton> button)
    {
        h.Main.tabController.selectedIndex = page;
        h.Host.AdvanceFrames(1);
        return button(h);
    }

    static void Stores(PlayerDate p, int value)
    {
        for (int i = 1; i <= 5; i++) p._forestStorageNum[i].forestNum = value;
    }

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["partner"] = new(PayButtons.NoCoins, p => p.Coin = 0, p => p.Coin = 1e15,
            h => Tab(h, 0, h => InList(h.Main.partnerView!.partnerList!, 0, "n3")),
            p => p._partnerList[0].level),
        ["skill"] = new(PayButtons.NoDiamonds,
            p => { p.Diamond = 0; foreach (var k in p._castleSkillLevelDic.Keys.ToList()) p._castleSkillLevelDic[k] = 10; },
            p => p.Diamond = 1e9,
            h => { h.Main.skillbtn.onClick.Call(); h.Host.AdvanceFrames(1); return InList(h.Main.skillView!.itemGlist!, 0, "upBtn"); },
            p => p._skillDic[0].level),
        ["pet for sale"] = new(PayButtons.NoDiamonds, p => p.Diamond = 0, p => p.Diamond = 1e9,
            h => Tab(h, 2, h => InList(h.Main.petView!.petList!, 0, "getPetBtn")),
            p => p._petList.Count),
        ["rune"] = new(Game.Equipment.Runes.FuwenBaoxianItem.NoPointsText, p => p.FuwenNum = 0, p => p.FuwenNum = 1_000_000,
            h => { h.Main.fuwenBtn.onClick.Call(); h.Host.AdvanceFrames(1); return InList(h.Main.fuwenView!.list!, 0, "getBtn"); },
            p => p.FuwenBaoxianLevel),
        ["worker shop"] = new(PayButtons.NoDiamonds, p => p.Diamond = 0, p => p.Diamond = 1e9,
            h => Tab(h, 1, h => { ClickOn(h.Host, h.Main.forestView!.n7!); return h.Main.forestView.addWorkerView!.n54!; }),
            p => p.WorkAllNum),
        ["forest building"] = new(Game.Growth.Forest.ForestItem.NoWoodText, p => Stores(p, 0), p => Stores(p, 1_000_000),
            h => Tab(h, 1, h => InList(h.Main.forestView!.list!, 0, "n87")),
            p => p._forestStorageNum[0].level),
        ["castle"] = new(PlayerDate.ResourceShortTexts[0], p => Stores(p, 0), p => Stores(p, 1_000_000),
            h => { h.Main.castlebtn.onClick.Call(); h.Host.AdvanceFrames(1); return h.Main.castleView!.n55!; },
            p => p.CastleLevel),
        ["cards"] = new(Game.Growth.Cards.HuoBanKaView.NoTicketsText, p => p.HuoBanKaNum = 0, p => p.HuoBanKaNum = 100,
            h => { h.Main.vehiclebtn.onClick.Call(); h.Host.AdvanceFrames(1); return h.Main.huoBanKaView!.drawBtn; },
            p => p._huoBanKaList.Count + p._huoBanKaOtherList.Count),
        ["forge"] = new(Game.Equipment.Casting.CastingView.NoStonesText, p => p.StoneNum = 0, p => p.StoneNum = 1e12,
            h => { h.Main.castingBtn.onClick.Call(); h.Host.AdvanceFrames(1); return h.Main.castingView!.view!.GetChild("n65").asButton; },
            p => p.CastingExp),
    };

    public static TheoryData<string> Screens => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_button_that_cannot_be_paid_is_grey_says_what_is_short_and_turns_usable_when_the_money_comes(string screen)
    {
        var c = Cases[screen];
        using var h = new MainHarness();
        var p = h.Player;
        p.ATK = 0; // no kills, no coins while the test taps
        c.Starve(p);
        var button = c.Open(h);
        h.Host.AdvanceFrames(2);
        double before = c.Bought(p);

        Assert.True(button.grayed);
        ClickOn(h.Host, button);
        Assert.Equal(c.Tip, h.Main.lastTip);
        Assert.Equal(before, c.Bought(p));

        // The money arrives from elsewhere: the button sees it within a refresh, and the same tap now buys.
        c.Fund(p);
        h.Host.AdvanceFrames(30);
        Assert.False(button.grayed);
        ClickOn(h.Host, button);
        Assert.NotEqual(before, c.Bought(p));
    }
}
