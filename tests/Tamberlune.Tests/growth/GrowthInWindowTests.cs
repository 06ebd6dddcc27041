using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Growth;

/// <summary>
/// In the real window: buy the first pet with seeded diamonds, level it, then open the rebirth, title and rune
/// screens. Screenshots of every step are kept in the test output folder under "growth-in-window".
/// </summary>
[Collection(WindowPlay.Collection)]
public sealed class GrowthInWindowTests
{
    const double Diamonds = 6000;

    const string Steps = """
        click 500 922
        sleep 4
        click 360 1224
        sleep 1
        shot 1-pets
        click 602 782
        sleep 1
        shot 2-bought
        click 602 782
        sleep 1
        shot 3-levelled
        click 580 345
        sleep 1
        shot 4-rebirth
        click 636 346
        sleep 0.5
        click 140 345
        sleep 1
        shot 5-titles
        click 636 376
        sleep 0.5
        click 668 345
        sleep 1
        shot 6-runes
        click 652 396
        sleep 0.5
        """;

    [SkippableFact]
    [Trait("Category", "Window")]
    public void Buy_and_level_a_pet_then_open_rebirth_titles_and_runes()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("growth-in-window");
        play.Seed(p =>
        {
            p.Level = 25;
            p.Diamond = Diamonds;
        });

        play.Run(Steps);

        var prefs = play.Prefs();
        var pet = prefs["PET"]!;
        Assert.True((int)pet["petNum"]! == 1, "the first pet was bought: " + pet);
        Assert.True((int)pet["level"]![0]! == 2, "the first pet was levelled: " + pet);
        double diamonds = (double)prefs["PLAYER"]!["diamond"]!;
        Assert.True(diamonds < Diamonds - 200, "the purchase and the level were paid: " + diamonds);
        play.AssertShots("1-pets", "2-bought", "3-levelled", "4-rebirth", "5-titles", "6-runes");
    }
}
