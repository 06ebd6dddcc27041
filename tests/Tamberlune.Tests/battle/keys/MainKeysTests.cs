using Tamberlune.Platform.Input;
using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.Battle.Keys;

public sealed class MainKeysTests
{
    [Theory]
    [InlineData(GameKey.Digit2, 1)]
    [InlineData(GameKey.Digit3, 2)]
    [InlineData(GameKey.Digit5, 4)]
    [InlineData(GameKey.Digit1, 0)]
    public void Digit_keys_select_their_tab_page(GameKey key, int page)
    {
        using var h = new MainHarness();
        h.Main.tabController.selectedIndex = 3;
        h.Host.PressKey(key);
        Assert.Equal(page, h.Main.tabController.selectedIndex);
    }

    [Theory]
    [InlineData(GameKey.W, 1, 10)]
    [InlineData(GameKey.E, 2, 100)]
    [InlineData(GameKey.R, 3, 200)]
    public void Letter_keys_choose_the_partner_amount_and_keep_it(GameKey key, int page, int amount)
    {
        using var h = new MainHarness();
        h.Host.PressKey(key);
        Assert.Equal(page, h.Main.partnerView!.partnerUpTab!.selectedIndex);
        Assert.Equal(amount, h.Player.selectPartnerUpIndex);
        h.Host.PressKey(GameKey.Q);
        Assert.Equal(1, h.Player.selectPartnerUpIndex);
    }

    [Fact]
    public void Letter_keys_do_nothing_on_another_tab()
    {
        using var h = new MainHarness();
        h.Host.PressKey(GameKey.Digit3);
        h.Host.PressKey(GameKey.R);
        Assert.Equal(0, h.Main.partnerView!.partnerUpTab!.selectedIndex);
        Assert.Equal(2, h.Main.tabController.selectedIndex);
    }

    [Fact]
    public void Keys_never_act_through_a_screen_on_top()
    {
        using var h = new MainHarness();
        var info = new PlayerInfoView();
        info.SetMainCom(h.Main.mainView, h.Main);
        info.CreateView();
        h.Host.PressKey(GameKey.Digit4);
        h.Host.PressKey(GameKey.E);
        h.Host.PressKey(GameKey.F1);
        Assert.Equal(0, h.Main.tabController.selectedIndex);
        Assert.Equal(0, h.Main.partnerView!.partnerUpTab!.selectedIndex);
        Assert.Null(h.Main.keyHelpView);
        h.Host.PressEscape();
        Assert.False(info.IsOpen);
        h.Host.PressKey(GameKey.Digit4);
        Assert.Equal(3, h.Main.tabController.selectedIndex);
    }

    [Fact]
    public void F1_opens_the_key_list_which_F1_or_Esc_closes_and_which_blocks_other_keys()
    {
        using var h = new MainHarness();
        h.Host.PressKey(GameKey.F1);
        var help = h.Main.keyHelpView!;
        Assert.True(help.IsOpen);
        Assert.Equal("F1", help.view!.GetChild("key3").text);
        h.Host.PressKey(GameKey.Digit2);
        Assert.Equal(0, h.Main.tabController.selectedIndex);
        h.Host.PressKey(GameKey.F1);
        Assert.False(help.IsOpen);
        h.Host.PressKey(GameKey.F1);
        Assert.True(h.Main.keyHelpView!.IsOpen);
        h.Host.PressEscape();
        Assert.False(h.Main.keyHelpView.IsOpen);
    }

    [Fact]
    public void A_focused_text_field_takes_letters_as_text_not_as_shortcuts()
    {
        using var h = new MainHarness();
        var field = new GTextInput();
        h.Main.mainView.AddChild(field);
        GRoot.inst.SetFocus(field);
        h.Host.PressKey(GameKey.Digit3);
        Assert.Equal(0, h.Main.tabController.selectedIndex);
    }
}
