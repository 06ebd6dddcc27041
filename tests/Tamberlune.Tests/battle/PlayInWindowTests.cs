using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle;

/// <summary>
/// A player's first minutes in the real window, driven by xdotool: consent, fights, a hire and a level, the
/// skill screen, quit; then a second start that must find the progress. Screenshots of every step are kept
/// in the test output folder under "play-in-window".
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class PlayInWindowTests
{
    // Kept for window tests written against this class; the session helper holds both now.
    internal const string CloseWindow = WindowPlay.CloseWindow;
    internal static (int code, string output) RunScript(string script) => WindowPlay.RunScript(script);

    const string Steps = """
        shot 1-consent
        click 500 922
        sleep 8
        shot 2-fighting
        click 598 886
        sleep 1
        shot 3-hired
        click 598 765
        sleep 1
        shot 4-levelled
        click 52 540
        sleep 1.5
        shot 5-skills
        """;

    [SkippableFact]
    public void Consent_fight_hire_level_skills_quit_and_the_progress_is_kept()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("play-in-window");
        // Coins enough that a hire comes within seconds.
        play.Seed(p => p.Coin = 70000);

        play.Run(Steps, secondStartShot: "6-second-start");

        var prefs = play.Prefs();
        var list = prefs["PARTNER"]!["partnerItems"]!.AsArray();
        Assert.True((bool)list[1]!["hasGet"]!, "the second partner was hired: " + list);
        Assert.True((int)list[0]!["level"]! >= 2, "the first partner was levelled: " + list);
        Assert.Contains("IsFirstStart", prefs.Select(p => p.Key));
        play.AssertShots("1-consent", "2-fighting", "3-hired", "4-levelled", "5-skills", "6-second-start");
    }
}
