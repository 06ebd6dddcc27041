using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards.Boxes;

/// <summary>
/// The box tab and the card screen in the real window, driven by xdotool: a video watched to its end pays, a
/// skipped one pays nothing and starts the cooldown, and the tickets draw a card. Screenshots are kept in the
/// test output folder under "boxes-in-window".
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class BoxesInWindowTests
{
    // Design-space centres of what the script taps.
    const string Consent = "500 922", BoxTab = "503 1224", VideoBox = "188 1094", VideoButton = "360 858",
        CardButton = "580 245", DrawButton = "554 218";

    static readonly string Watched = $"""
        click {Consent}
        sleep 8
        click {BoxTab}
        sleep 1
        shot 1-box-ready
        click {VideoBox}
        sleep 4
        shot 2-video-playing
        sleep 12
        shot 3-video-ended
        sleep 5
        shot 4-box-countdown
        click {CardButton}
        sleep 1
        click {DrawButton}
        sleep 1
        shot 5-card-drawn
        """;

    static readonly string Skipped = $"""
        click {Consent}
        sleep 8
        click {BoxTab}
        sleep 1
        click {VideoBox}
        sleep 4
        click {VideoButton}
        sleep 0.5
        shot 6-skipped-cooldown
        """;

    [SkippableFact]
    public void A_watched_video_pays_a_skipped_one_starts_the_cooldown_and_tickets_draw_a_card()
    {
        WindowPlay.SkipUnlessAvailable();
        using var watched = new WindowPlay("boxes-in-window");
        using var skipped = new WindowPlay("boxes-in-window-skipped");
        watched.Run(Watched, limitSeconds: 120);
        skipped.Run(Skipped, limitSeconds: 90);

        var paid = watched.Prefs();
        Assert.Equal(5000, (double)paid["PLAYER"]!["diamond"]!);
        Assert.Equal(19, (int)paid["BOX"]!["diamondLookBoxNum"]!);
        Assert.Equal(160, (int)paid["BOX"]!["diamondBoxNum"]!);
        // Ten tickets from the box, five spent on the card that was drawn and deployed.
        Assert.Equal(5, (int)paid["HUOBANKA"]!["huoBanKaNum"]!);
        Assert.Single(paid["HUOBANKA"]!["huoBanKaItems"]!.AsArray());

        var unpaid = skipped.Prefs();
        Assert.Equal(0, (double)unpaid["PLAYER"]!["diamond"]!);
        Assert.Equal(20, (int)unpaid["BOX"]!["diamondLookBoxNum"]!);
        Assert.Equal(0, (int)unpaid["HUOBANKA"]!["huoBanKaNum"]!);
        Assert.InRange((int)unpaid["BOX"]!["lookAdTime"]!, 1, 3);

        watched.AssertShots("1-box-ready", "2-video-playing", "3-video-ended", "4-box-countdown", "5-card-drawn");
        skipped.AssertShots("6-skipped-cooldown");
    }
}
