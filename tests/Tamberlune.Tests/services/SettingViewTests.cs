using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Services;

public class SettingViewTests
{
    static SettingView OpenTab(MainHarness h)
    {
        h.Main.tabController.selectedIndex = 4;
        h.Host.AdvanceFrames(1);
        return h.Main.settingView ?? throw new InvalidOperationException("the settings tab was not built");
    }

    [Fact]
    public void Slider_changes_are_heard_and_kept_whether_or_not_they_end_with_a_grip_release()
    {
        using var h = new MainHarness();
        var tab = OpenTab(h);
        Assert.Equal((50.0, 50.0, 0.0), (tab.musicSlider.value, tab.audioSlider.value, tab.kuanggaoSlider.value));

        float hudBefore = h.Main.levelText.y;
        // A tap on the track: a change and no grip release.
        tab.musicSlider.value = 30;
        tab.musicSlider.onChanged.Call();
        tab.kuanggaoSlider.value = 40;
        tab.kuanggaoSlider.onChanged.Call();
        tab.kuanggaoSlider.onGripTouchEnd.Call();
        Assert.Equal(hudBefore + 40, h.Main.levelText.y);

        Assert.Equal(0.3f, h.Player.MusicValue, 1e-6f);
        Assert.Equal(40f, h.Player.KuanggaoValue);
        Assert.Equal(0.3f, h.Player._setting.musicValue, 1e-6f);
        h.Host.SendQuit();
        var stored = RecordOf(h);
        Assert.Equal((0.3f, 40f), (stored.musicValue, stored.kuanggaoValue));
    }

    static PlayerDate.Setting RecordOf(MainHarness h) =>
        RecordJson.Read<PlayerDate.Setting>(PlayerKeys.Setting, Tamberlune.Platform.Storage.PlayerStores.Protected.GetString(PlayerKeys.Setting));

    [Theory]
    [InlineData("main", true, false, null)]
    [InlineData("ios", false, true, "请勿卸载游戏，否则存档数据将全部丢失")]
    [InlineData("quindle", true, false, "请勿卸载游戏，否则存档数据将全部丢失安卓官方正版下载渠道：Quindle")]
    [InlineData("corvale", true, false, "请勿卸载游戏，否则存档数据将全部丢失安卓官方正版下载渠道：Corvale")]
    public void Each_edition_shows_its_notice_and_its_buttons(string edition, bool codes, bool gifts, string? notice)
    {
        using var h = new MainHarness(new HeadlessOptions { Edition = edition });
        var page = OpenTab(h).view!;
        Assert.Equal((codes, codes, codes, gifts, false),
            (page.GetChild("strategy").visible, page.GetChild("redeemCode").visible, page.GetChild("like").visible,
             page.GetChild("redeemiosCode").visible, page.GetChild("linkAgeBtn").visible));
        if (notice != null) Assert.Equal(notice, page.GetChild("n21").text);
        page.GetChild("like").onClick.Call();
        Assert.Equal(edition == "main", h.Host.Device.OpenedUrls.Count > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_button_copies_its_address_shows_it_and_says_so_where_no_browser_opens(bool chat)
    {
        using var h = new MainHarness();
        var page = OpenTab(h).view!;
        string url;
        Tamberlune.Platform.UI.GObject shown;
        if (chat)
        {
            page.GetChild("strategy").onClick.Call();
            var guide = h.Main.settingView!.opened!.view!;
            guide.GetChild("n52").onClick.Call();
            url = Tamberlune.Platform.Engine.Engine.Settings.ChatGroupUrl;
            shown = guide.GetChild("chatLink");
        }
        else
        {
            page.GetChild("like").onClick.Call();
            url = Tamberlune.Platform.Engine.Engine.Settings.StorePageUrl;
            shown = page.GetChild("n21");
        }
        Assert.Equal(url, h.Host.Device.ClipboardText);
        Assert.Equal(Tamberlune.Game.Framework.SharedLinks.CopiedText, h.Main.lastTip);
        Assert.True(shown.visible);
        Assert.Contains(url, shown.text);
        Assert.Contains(url, h.Host.Device.OpenedUrls);
    }

    [Fact]
    public void The_buttons_open_their_screens_once_at_a_time()
    {
        using var h = new MainHarness();
        var tab = OpenTab(h);
        h.Player.ATK = 12345;
        tab.view!.GetChild("playerInfo").onClick.Call();
        var info = Assert.IsType<PlayerInfoView>(tab.opened);
        Assert.Contains("12345", info.view!.GetChild("atk").asTextField.displayText);
        tab.view.GetChild("strategy").onClick.Call();
        Assert.Same(info, tab.opened);
        info.CloseView();
        tab.view.GetChild("strategy").onClick.Call();
        var guide = Assert.IsType<IntroduceView>(tab.opened);
        Assert.Equal(1, guide.view!.GetChild("introduceCom").asCom.GetController("c1").selectedIndex);
    }
}
