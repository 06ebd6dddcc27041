using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Equipment;

/// <summary>
/// The forge and the equipment screen in the real window, driven by xdotool: ten casts, a piece worn and one broken
/// up, the switches set and swept, ten seconds of automatic casting; then a second start must find the same pieces.
/// Screenshots are kept in the test output folder under "clothes-in-window".
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class ClothesInWindowTests
{
    // Design coordinates (720 × 1280) of what the script taps.
    const string Steps = """
        CLICK_HOLD=0.12
        CLICK_GAP=0.35
        click 500 922
        sleep 6
        click 52 445
        sleep 1
        shot 1-forge-idle
        for i in $(seq 1 10); do click 215 982; done
        shot 2-forge-ten-cast
        click 668 186
        sleep 0.5
        click 140 245
        sleep 1
        shot 3-clothes-bag
        click 98 624
        sleep 0.5
        click 598 938
        sleep 0.5
        shot 4-clothes-worn
        click 98 624
        sleep 0.5
        shot 5-clothes-detail
        click 450 938
        sleep 0.5
        click 582 524
        sleep 0.8
        click 155 422
        shot 6-switches
        click 505 848
        sleep 0.8
        shot 7-swept
        click 668 126
        sleep 0.5
        click 52 445
        sleep 0.8
        click 505 982
        sleep 10
        shot 8-forge-auto
        click 505 982
        sleep 0.5
        click 668 186
        sleep 0.5
        click 140 245
        sleep 1
        shot 9-clothes-after-auto
        """;

    [SkippableFact]
    public void Cast_wear_break_up_sweep_cast_automatically_restart_and_the_pieces_are_kept()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("clothes-in-window");
        play.Seed(p =>
        {
            p.Level = 5;
            p.StoneNum = 1e6;
        });

        play.Run(Steps);
        var before = play.Prefs();
        play.StartAgain("10-second-start");
        var after = play.Prefs();
        var cloth = before["CLOTH"]!.AsObject();
        var worn = cloth["clothUseItemDics"]!.AsObject();
        var bag = cloth["clothItems"]!.AsArray();
        Assert.True(worn.Count >= 1, "a piece was worn: " + cloth);
        Assert.True(bag.Count >= 1, "pieces are in the bag: " + cloth);
        Assert.Equal(bag.Count + worn.Count, (int)cloth["clothNum"]!);
        Assert.True((double)before["CASTING"]!["stoneNum"]! < 1e6 - 15 * 100, "automatic casting spent stones: " + before["CASTING"]);
        Assert.Equal(cloth.ToString(), after["CLOTH"]!.ToString());
        Assert.True((bool)before["CLOTHAUTOSOLVE"]!["autoSolveDic"]!["0"]!, "the white switch was saved");
        play.AssertShots("1-forge-idle", "3-clothes-bag", "4-clothes-worn", "6-switches", "8-forge-auto", "10-second-start");
    }
}
