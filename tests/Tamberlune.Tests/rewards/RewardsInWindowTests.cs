using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards;

/// <summary>
/// Rewards and settings in the real window, driven by xdotool: a stage reward, a diamond code, a used and an
/// expired code, the stage-halving code, a tap on the music slider's track, then a second start that must find
/// all of it. Screenshots are kept under "rewards-in-window".
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class RewardsInWindowTests
{
    const string Steps = """
        code() { click 360 582; for i in $(seq 1 16); do xdotool key --window $WID BackSpace; done; xdotool type --window $WID --delay 60 "$1"; sleep 0.3; click 360 704; sleep 0.5; }
        click 500 922
        sleep 4
        click 668 445
        sleep 1
        shot 1-stage-rewards
        click 588 304
        sleep 1
        shot 2-stage-reward-claimed
        click 668 166
        click 646 1224
        sleep 1
        shot 3-settings
        click 277 1012
        sleep 1
        code TAMBERLUNE
        shot 4-code-paid
        click 360 704
        sleep 0.5
        shot 5-code-used
        code SPRING2024
        shot 6-code-expired
        code BANGUAN
        shot 7-stage-code
        click 642 446
        sleep 1
        click 345 745
        sleep 1
        shot 8-music-slider
        """;

    [SkippableFact]
    public void A_stage_reward_codes_and_the_music_volume_are_kept_after_a_restart()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("rewards-in-window");
        play.Seed(p => p.SetGuanka(60));

        play.Run(Steps, secondStartShot: "9-second-start");

        var prefs = play.Prefs();
        var used = prefs["REDEEM"]!["redeemGet"]!.AsArray().Select(t => (string)t!).ToList();
        Assert.Equal(new[] { "TAMBERLUNE", "BANGUAN" }, used);
        Assert.Contains(20.0, prefs["LEVELREWARD"]!["levelDatas"]!.AsArray().Select(t => (double)t!));
        Assert.InRange((double)prefs["PLAYER"]!["level"]!, 30, 31);
        Assert.InRange((double)prefs["SETTING"]!["musicValue"]!, 0.2, 0.4);
        Assert.True((double)prefs["PLAYER"]!["diamond"]! >= 20000 + 20000, "the code's and the stage reward's diamonds");
        play.AssertShots("1-stage-rewards", "4-code-paid", "5-code-used", "6-code-expired", "7-stage-code", "8-music-slider", "9-second-start");
    }
}
