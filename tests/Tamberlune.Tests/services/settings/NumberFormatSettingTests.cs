using Tamberlune.Game.Framework;
using Tamberlune.Tests.Battle;
using Tamberlune.Tooling.Tour;
using Xunit;

namespace Tamberlune.Tests.Services.Settings;

public sealed class NumberFormatSettingTests
{
    [Fact]
    public void The_settings_button_switches_every_shown_amount_and_the_choice_is_kept()
    {
        using var h = new MainHarness();
        h.Player.Coin = 123_456_789;
        h.Main.RefreshView();
        Assert.Equal("1.235E+8", h.Main.coinText.text);
        h.Main.tabController.selectedIndex = 4;
        h.Host.Step();
        var button = h.Main.settingView!.view!.GetChild("numberFormat");
        TourContext.Click(button);
        Assert.Equal("1.235亿", h.Main.coinText.text);
        Assert.Contains("亿", button.asCom.GetChild("title").asTextField.displayText);
        Assert.Equal((int)NumberFormat.ChineseGrouping, Tamberlune.Platform.Storage.PlayerStores.Plain.GetInt(NumberFormatSetting.Key));

        NumToStringUtils.Format = NumberFormat.Scientific;
        NumberFormatSetting.Load();
        Assert.Equal(NumberFormat.ChineseGrouping, NumToStringUtils.Format);
        TourContext.Click(button);
        Assert.Equal("1.235E+8", h.Main.coinText.text);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_stored_choice_keeps_the_scientific_default(int stored)
    {
        using var h = new MainHarness();
        Tamberlune.Platform.Storage.PlayerStores.Plain.SetInt(NumberFormatSetting.Key, stored);
        NumberFormatSetting.Load();
        Assert.Equal(NumberFormat.Scientific, NumToStringUtils.Format);
    }
}
