/*
 * Checks the frame rate and energy saving buttons of the settings tab, and how
 * FrameRateSetting.Load brings the stored choices back. Clicks change the shared
 * Engine.Display.Pace and the plain store together. The tests then alter one of the two directly
 * and call Load, to see which value wins.
 */
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Battle;
using Tamberlune.Tooling.Tour;
using Xunit;

namespace Tamberlune.Tests.Services.Settings;

public sealed class FrameRateSettingTests
{
    [Fact]
    public void The_settings_row_steps_the_rate_and_switches_energy_saving_and_both_are_kept()
    {
        using var h = new MainHarness();
        h.Main.tabController.selectedIndex = 4;
        h.Host.Step();
        var view = h.Main.settingView!.view!;
        // Reads the title afresh on each call, so the text is the one shown after the latest
        // click.
        string Title(string button) => view.GetChild(button).asCom.GetChild("title").asTextField.displayText;
        var pace = Engine.Display.Pace;
        Assert.Equal(60, pace.FramesPerSecond);
        Assert.True(pace.EnergySaving);
        Assert.Contains("60", Title("frameRate"));
        Assert.Contains("开", Title("energySave"));

        // The button steps in a ring: 60, then the display's own rate, then 30, then 60 again, the
        // last step being checked at the end.
        TourContext.Click(view.GetChild("frameRate"));
        Assert.Equal(FramePace.DisplayRate, pace.FramesPerSecond);
        Assert.Contains("显示器", Title("frameRate"));
        TourContext.Click(view.GetChild("frameRate"));
        Assert.Equal(30, pace.FramesPerSecond);
        TourContext.Click(view.GetChild("energySave"));
        Assert.False(pace.EnergySaving);
        Assert.Contains("关", Title("energySave"));
        Assert.Equal(30, PlayerStores.Plain.GetInt(FrameRateSetting.RateKey));
        // The fallback is 1, so reading 0 proves that the off state was really written.
        Assert.Equal(0, PlayerStores.Plain.GetInt(FrameRateSetting.EnergyKey, 1));

        // Changes only the running pace; the store still holds 30 and off, and Load must put those
        // back.
        pace.FramesPerSecond = 60;
        pace.EnergySaving = true;
        FrameRateSetting.Load();
        Assert.Equal(30, pace.FramesPerSecond);
        Assert.False(pace.EnergySaving);
        TourContext.Click(view.GetChild("frameRate"));
        Assert.Equal(60, pace.FramesPerSecond);
    }

    /// <summary>
    /// Load ignores a stored number that is not one of the offered rates and leaves the pace at its
    /// starting 60.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(-1)]
    public void An_unknown_stored_rate_keeps_sixty(int stored)
    {
        using var h = new MainHarness();
        PlayerStores.Plain.SetInt(FrameRateSetting.RateKey, stored);
        FrameRateSetting.Load();
        Assert.Equal(60, Engine.Display.Pace.FramesPerSecond);
    }
}
