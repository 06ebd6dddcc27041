using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.UI;

/// <summary>
/// Presses and key taps shorter than a frame, drags on a list and the editing keys of a text field, in the real
/// window. xdotool sends a press and its release with nothing between them, so both land between two frames.
/// Screenshots are kept in the test output folder under "quick-input-in-window".
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class QuickInputInWindowTests
{
    const string Steps = """
        at() { python3 -c "print(int($OX+$1*$S), int($OY+$2*$S))"; }
        tap() { xdotool mousemove $(at $1 $2) mousedown 1 mouseup 1; sleep 0.5; }
        tapkey() { xdotool key --delay 0 $1; sleep 0.5; }
        drag() {
          xdotool mousemove $(at $1 $2) mousedown 1
          for i in $(seq 1 10); do xdotool mousemove $(at $1 $(python3 -c "print($2+($3-$2)*$i/10)")); sleep 0.03; done
          xdotool mouseup 1
          sleep 2
        }
        tap 500 922
        sleep 8
        tapkey w
        tap 598 765
        sleep 1
        shot 1-times-ten
        tap 668 445
        sleep 1
        drag 588 304 700
        shot 2-dragged-from-a-button
        drag 300 1000 400
        shot 3-dragged-up
        tap 588 304
        sleep 1
        shot 4-claimed-after-the-drag
        tap 668 166
        tap 646 1224
        sleep 1
        tap 277 1012
        sleep 1
        tap 360 582
        xdotool type --delay 0 XBANGUAN
        sleep 0.5
        xdotool key --delay 0 Home Delete ctrl+a ctrl+c End BackSpace BackSpace BackSpace BackSpace BackSpace BackSpace BackSpace
        sleep 0.5
        shot 5-field-emptied
        xdotool key --delay 0 ctrl+v
        sleep 0.5
        shot 6-code-pasted
        tap 360 704
        sleep 1
        shot 7-code-redeemed
        """;

    [SkippableFact]
    public void Presses_and_keys_shorter_than_a_frame_act_a_dragged_list_scrolls_without_pressing_its_buttons_and_a_code_is_mended_and_pasted()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("quick-input-in-window");
        play.Seed(p =>
        {
            p.Coin = 1_000_000;
            p.SetGuanka(1000);
        });
        play.Run(Steps);

        var prefs = play.Prefs();
        // The consent and the upgrade button were tapped, the ×10 key tapped between them.
        Assert.Equal(11, (int)prefs["PARTNER"]!["partnerItems"]![0]!["level"]!);
        // The drag that began on the first row's button claimed nothing; the tap after the upward drag claimed
        // the row that had scrolled under it, not the first.
        var claimed = prefs["LEVELREWARD"]?["levelDatas"]?.AsArray().Select(t => (double)t!).ToList() ?? [];
        Assert.Single(claimed);
        Assert.True(claimed[0] > 20, "claimed the stage-" + claimed[0] + " row");
        // Typed with a stray first letter, mended with Home and Delete, copied, deleted and pasted back.
        Assert.Equal(["BANGUAN"], prefs["REDEEM"]!["redeemGet"]!.AsArray().Select(t => (string)t!));
        Assert.InRange((double)prefs["PLAYER"]!["level"]!, 500, 501);
        play.AssertShots("1-times-ten", "2-dragged-from-a-button", "3-dragged-up", "4-claimed-after-the-drag", "7-code-redeemed");
    }
}
