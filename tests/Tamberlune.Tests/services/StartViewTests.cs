using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Start;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Services;

public class StartViewTests
{
    static StartView Start => Engine.Scene.Find<StartView>()!;

    static void RunUntilMain(HeadlessHost host, double seconds = 5)
    {
        for (int i = 0; i < seconds * 60 && ScreenNavigator.Root == null; i++) host.AdvanceFrames(1);
    }

    [Fact]
    public void A_first_start_waits_for_the_consent_and_a_later_start_skips_it()
    {
        using var folder = new TempFolder();
        using (var game = new GameHost(new HeadlessOptions { DataFolder = folder.Path }))
        {
            Assert.Equal(0, Start.tabController.selectedIndex);
            game.Host.AdvanceSeconds(5);
            Assert.Null(ScreenNavigator.Root);
            Start.AgreePrivacyBtn();
            Assert.NotNull(ScreenNavigator.Root);
            Assert.Equal(StartView.IsFirstStart, PlayerStores.Protected.GetString(StartView.IsFirstStart));
            game.Host.SendQuit();
        }
        using (var game = new GameHost(new HeadlessOptions { DataFolder = folder.Path }))
        {
            Assert.Equal(1, Start.tabController.selectedIndex);
            RunUntilMain(game.Host);
            Assert.NotNull(ScreenNavigator.Root);
        }
    }

    [Fact]
    public void An_early_consent_hands_over_after_the_wait_and_the_fade()
    {
        using var game = new GameHost();
        Start.AgreePrivacyBtn();
        Assert.Null(ScreenNavigator.Root);
        // The state loads within a few frames; then 1.2 s of waiting and 0.3 s of fading.
        game.Host.AdvanceSeconds(1.2);
        Assert.Null(ScreenNavigator.Root);
        game.Host.AdvanceSeconds(0.6);
        Assert.NotNull(ScreenNavigator.Root);
    }

    [Fact]
    public void Disagreeing_quits()
    {
        using var game = new GameHost();
        Start.noAgreePrivacyBtn.onClick.Call();
        Assert.True(game.Host.Device.QuitRequested);
    }

    [Fact]
    public void The_age_notice_holds_the_hand_over_in_the_editions_that_show_it()
    {
        using var game = new GameHost(new HeadlessOptions { Edition = "corvale" });
        Assert.Equal(1, Start.ageBtn.alpha);
        Start.ageBtn.onClick.Call();
        Start.AgreePrivacyBtn();
        game.Host.AdvanceSeconds(3);
        Assert.Null(ScreenNavigator.Root);
        Start.ageView!.view!.GetChild("n54").onClick.Call();
        Assert.NotNull(ScreenNavigator.Root);
        game.Host.AdvanceFrames(2);
        Assert.True(PlayTimeKit.inGame);
    }

    [Fact]
    public void The_ios_edition_shows_the_age_button_and_the_built_in_policy()
    {
        using var game = new GameHost(new HeadlessOptions { Edition = "ios" });
        Assert.Equal(1, Start.ageBtn.alpha);
        Assert.Equal(PrivacyPolicy.Text, Start.privacyText.text);
    }
}
