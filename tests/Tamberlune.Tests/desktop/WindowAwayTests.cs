using System.Globalization;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

/// <summary>
/// The real window given up by the player: hidden (unmapped, as an X window manager does with a minimised window)
/// it draws nothing while the game goes on; unfocused it draws at most ten frames a second. Read from the game's
/// probe lines ("probe WALL FRAMES UPDATES CPU ACTIVE HIDDEN GAME BOSSES"). Two shots of the focused window show the fight
/// moving: the window paints again only what changed, and that must be all that changed.
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class WindowAwayTests
{
    const string Steps = """
        click 500 922
        sleep 8
        shot fight-a
        sleep 0.7
        shot fight-b
        xdotool windowunmap --sync $WID
        sleep 6
        xdotool windowmap --sync $WID
        sleep 2
        xdotool windowfocus $(xdotool search --maxdepth 0 --name '' | head -1)
        sleep 6
        xdotool windowfocus --sync $WID
        sleep 2
        """;

    [SkippableFact]
    public void Hidden_it_draws_nothing_while_the_game_goes_on_and_unfocused_it_draws_at_most_ten_frames_a_second()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("window-away");
        play.Seed(p => p.Coin = 10);
        play.Run(Steps, environment: "TAMBERLUNE_PROBE=1");

        var a = Tamberlune.Desktop.PictureDecoding.Decode(Path.Combine(play.Shots, "fight-a.png"))!;
        var b = Tamberlune.Desktop.PictureDecoding.Decode(Path.Combine(play.Shots, "fight-b.png"))!;
        int differing = 0;
        for (int i = 0; i < Math.Min(a.Pixels.Length, b.Pixels.Length); i += 4)
            if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2]) differing++;
        Assert.True(differing > 200, "the fight moved between two shots: " + differing + " pixels differ");

        var probes = File.ReadLines(Path.Combine(play.Shots, "run1.log")).Where(l => l.StartsWith("probe ", StringComparison.Ordinal))
            .Select(l => l[6..].Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        var hidden = probes.Where(p => p[5] == 1).ToList();
        Assert.True(hidden.Count >= 3, "the window was seen hidden in " + hidden.Count + " probe lines");
        Assert.Equal(hidden[0][1], hidden[^1][1]);
        Assert.True(hidden[^1][2] > hidden[0][2], "updates went on while hidden");
        Assert.True(hidden[^1][6] > hidden[0][6], "the game clock went on while hidden");
        // Drawing again once shown.
        Assert.True(probes[^1][1] > hidden[^1][1], "frames drawn after the window was shown again");

        var unfocused = probes.Where(p => p[4] == 0 && p[5] == 0 && p[1] > hidden[^1][1]).ToList();
        Assert.True(unfocused.Count >= 3, "the window was seen unfocused in " + unfocused.Count + " probe lines");
        double rate = (unfocused[^1][1] - unfocused[0][1]) / (unfocused[^1][0] - unfocused[0][0]);
        Assert.True(rate <= 10.5, "unfocused at " + rate.ToString("F1", CultureInfo.InvariantCulture) + " frames a second");
    }
}
