using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle.Keys;

/// <summary>
/// The keys in the real window: F1 and Esc, a tab by its digit and back, W for ×10 and one tap on the upgrade
/// button; the quit then leaves a backup. Screenshots are kept in the test output folder under "keys-in-window".
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class KeysInWindowTests
{
    const string Steps = """
        key() { xdotool keydown $1; sleep 0.15; xdotool keyup $1; sleep 0.5; }
        click 500 922
        sleep 8
        key F1
        shot 1-key-help
        key Escape
        key 3
        shot 2-pets-tab
        key 1
        key w
        shot 3-times-ten
        click 598 765
        sleep 1
        shot 4-levelled
        """;

    [SkippableFact]
    public void Keys_switch_tabs_and_amounts_and_the_quit_leaves_a_backup()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("keys-in-window");
        play.Seed(p => p.Coin = 1_000_000);
        play.Run(Steps);

        var first = play.Prefs()["PARTNER"]!["partnerItems"]![0]!;
        Assert.Equal(11, (int)first["level"]!);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(play.Data, "backups"), "save-*.dat"));
        play.AssertShots("1-key-help", "2-pets-tab", "3-times-ten", "4-levelled");
    }
}
