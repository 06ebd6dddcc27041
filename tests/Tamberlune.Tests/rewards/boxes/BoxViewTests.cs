using Tamberlune.Game.Services.Ads;
using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.Rewards.Boxes;

public class BoxViewTests
{
    [Fact]
    public void A_watched_video_pays_the_video_box_and_starts_the_cooldown()
    {
        using var b = new BoxHarness();
        Assert.Equal(("5000", "100", BoxView.VideoReadyText), (b.Box.dinamodNumText.text, b.Box.dinamodNormalNumText.text, b.Box.diamondBtn.title));

        b.Tap(b.Box.diamondBtn);
        Assert.True(b.OverlayUp);
        Assert.True(b.Player._isLookAd);
        b.Host.AdvanceSeconds(1);
        var video = b.Ads.rewardAd?.View;
        Assert.NotNull(video);
        Assert.True(video!.IsOpen);

        b.RunUntilResult(1);
        Assert.Equal((5000d, 10, 19, 160), (b.Player.Diamond, b.Player.HuoBanKaNum, b.Player.DiamondLookBoxNum, b.Player.DiamondBoxNum));
        Assert.Equal(30, b.Player.LookAdTime);
        Assert.Equal(Tamberlune.Game.Framework.NumToStringUtils.ToEString(5000d, 3), b.Game.Main.diamondText.text);
        Assert.False(b.OverlayUp);
        Assert.False(b.Player._isLookAd);
        Assert.False(video!.IsOpen);
        Assert.Equal(("8000", "160", "00:00:30"), (b.Box.dinamodNumText.text, b.Box.dinamodNormalNumText.text, b.Box.diamondBtn.title));
        Assert.Equal(0, b.Ads.IsTreasure);

        // The shared cooldown: the normal box waits too, and says so.
        b.Tap(b.Box.normalBtn);
        Assert.Equal(BoxView.WaitText, b.Game.Main.lastTip);
        Assert.Equal(20, b.Player.DiamondNormalBoxNum);
        b.Host.AdvanceSeconds(10.2);
        Assert.Equal("00:00:20", b.Box.normalBtn.title);
    }

    [Theory]
    [InlineData("skip", true)]
    [InlineData("play", true)]
    [InlineData("noReward", true)]
    [InlineData("load", false)]
    [InlineData("init", false)]
    [InlineData("nothing", false)]
    public void A_failed_video_pays_nothing_ends_with_one_result_and_the_first_failure_cooldown(string failure, bool videoShown)
    {
        using var b = new BoxHarness(null, ("adFailure", failure));
        b.Tap(b.Box.diamondBtn);
        b.RunUntilResult(1);
        // Let any late callback of the same video arrive: it must not add a second result.
        b.Host.AdvanceFrames(10);

        Assert.Equal(1, b.Ads.results);
        Assert.InRange(b.Player.LookAdTime, 2, 3);
        Assert.False(b.OverlayUp);
        // A play error ends the attempt while its window still shows; the flag goes with the window.
        b.Host.AdvanceSeconds(StandInAdSettings.DefaultAutoCloseSeconds + 1);
        Assert.Null(b.Ads.rewardAd?.View);
        Assert.False(b.Player._isLookAd);
        Assert.Equal(1, b.Ads.results);
        Assert.Equal((0d, 0, 20, 100), (b.Player.Diamond, b.Player.HuoBanKaNum, b.Player.DiamondLookBoxNum, b.Player.DiamondBoxNum));
        Assert.Equal(videoShown, b.Ads.videoShown);
        Assert.Equal(videoShown ? null : BoxView.NoVideoText, b.Game.Main.lastTip);
    }

    [Fact]
    public void Esc_during_the_video_skips_it_and_a_tap_on_its_button_after_the_end_closes_it()
    {
        using var b = new BoxHarness();
        b.Tap(b.Box.diamondBtn);
        b.Host.AdvanceSeconds(5);
        b.Host.PressEscape();
        b.RunUntilResult(1, 2);
        Assert.Equal((1, 0d, 3), (b.Ads.results, b.Player.Diamond, b.Player.LookAdTime));

        b.Host.AdvanceSeconds(4);
        b.Tap(b.Box.diamondBtn);
        b.Host.AdvanceSeconds(StandInAdSettings.DefaultVideoSeconds + 0.5);
        var video = b.Ads.rewardAd!.View!;
        Assert.Equal(StandInVideoView.EndedTitle, video.closeButton.title);
        b.Tap(video.closeButton);
        b.RunUntilResult(2, 1);
        Assert.Equal((2, 5000d), (b.Ads.results, b.Player.Diamond));
    }

    [Fact]
    public void A_device_flagged_by_the_check_gets_a_message_and_the_cooldown_instead_of_an_endless_overlay()
    {
        using var b = new BoxHarness(null, ("emulator", "on"));
        b.Tap(b.Box.diamondBtn);
        b.Host.AdvanceFrames(2);
        Assert.Equal(0, AdNative.loads);
        Assert.Equal(1, b.Ads.results);
        Assert.False(b.OverlayUp);
        Assert.False(b.Player._isLookAd);
        Assert.Equal(BoxView.NoVideoText, b.Game.Main.lastTip);
        Assert.Equal(3, b.Player.LookAdTime);
    }

    [Fact]
    public void An_ad_exempt_account_is_paid_at_once_with_the_short_cooldown()
    {
        using var b = new BoxHarness(BoxTables.ExemptOpenId);
        int before = AdNative.loads;
        b.Tap(b.Box.diamondBtn);
        Assert.Equal(before, AdNative.loads);
        Assert.Equal((5000d, 10, 3), (b.Player.Diamond, b.Player.HuoBanKaNum, b.Player.LookAdTime));
        Assert.False(b.OverlayUp);
    }

    [Fact]
    public void An_old_system_plays_only_for_an_allowed_account()
    {
        using (var b = new BoxHarness())
        {
            b.Player._systemVersion = 7;
            b.Tap(b.Box.diamondBtn);
            Assert.Equal(0, AdNative.loads);
            Assert.Equal(BoxView.NoVideoText, b.Game.Main.lastTip);
        }
        using (var b = new BoxHarness(BoxTables.AllowedOpenId))
        {
            b.Player._systemVersion = 7;
            b.Tap(b.Box.diamondBtn);
            Assert.Equal(1, AdNative.loads);
            Assert.True(b.OverlayUp);
        }
    }

    [Fact]
    public void The_normal_box_pays_at_once_and_the_last_boxes_of_the_day_read_used_up()
    {
        using var b = new BoxHarness();
        b.Player.FuwenBaoxianLevel = 2;
        b.Box.RefreshView();
        Assert.Equal(("10000", "200"), (b.Box.dinamodNumText.text, b.Box.dinamodNormalNumText.text));
        b.Player.DiamondNormalBoxNum = 1;
        b.Player.DiamondLookBoxNum = 1;
        b.Tap(b.Box.normalBtn);
        Assert.Equal((200d, 10, 0, 3), (b.Player.Diamond, b.Player.HuoBanKaNum, b.Player.DiamondNormalBoxNum, b.Player.LookAdTime));
        Assert.Equal(Tamberlune.Game.Framework.NumToStringUtils.ToEString(200d, 3), b.Game.Main.diamondText.text);
        Assert.Equal(BoxView.NormalUsedUpText, b.Box.normalBtn.title);
        Assert.False(b.Box.normalBtn.enabled);

        // The shared cooldown: three seconds before the video box opens.
        b.Tap(b.Box.diamondBtn);
        Assert.Equal((BoxView.WaitText, 0), (b.Game.Main.lastTip, AdNative.loads));
        b.Host.AdvanceSeconds(3.5);
        b.Tap(b.Box.diamondBtn);
        b.RunUntilResult(1);
        Assert.Equal(0, b.Player.DiamondLookBoxNum);
        b.Host.AdvanceSeconds(31);
        Assert.Equal(BoxView.VideoUsedUpText, b.Box.diamondBtn.title);
        Assert.False(b.Box.diamondBtn.enabled);
        b.Tap(b.Box.diamondBtn);
        Assert.Equal(1, AdNative.loads);
    }

    [Fact]
    public void A_second_tap_while_a_video_is_in_flight_starts_no_second_video()
    {
        using var b = new BoxHarness();
        b.Tap(b.Box.diamondBtn);
        b.Box.DiamondBtn();
        b.RunUntilResult(1);
        b.Host.AdvanceFrames(5);
        Assert.Equal(1, AdNative.loads);
        Assert.Equal(5000d, b.Player.Diamond);
    }
}
