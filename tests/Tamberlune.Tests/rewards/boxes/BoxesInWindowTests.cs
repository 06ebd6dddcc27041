using Newtonsoft.Json.Linq;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards.Boxes;

/// <summary>
/// The box tab and the card screen in the real window, driven by xdotool: a video watched to its end pays, a
/// skipped one pays nothing and starts the cooldown, and the tickets draw a card. Screenshots are kept in the
/// test output folder under "boxes-in-window".
/// </summary>
[Trait("Category", "Window")]
public sealed class BoxesInWindowTests
{
    // Design-space centres of what the script taps.
    const string Consent = "500 922", BoxTab = "503 1224", VideoBox = "188 1094", VideoButton = "360 858",
        CardButton = "580 245", DrawButton = "554 218";

    static string Script(string dll, string watched, string skipped, string shots, string closer) => $$"""
        set -e
        export ALSOFT_DRIVERS=null
        open_game() {
          dotnet "{{dll}}" --data-dir "$1" > "{{shots}}/$2.log" 2>&1 &
          GAME=$!
          WIDTH=""
          for i in $(seq 1 300); do
            WID=$(xdotool search --onlyvisible --name '^Tamberlune$' 2>/dev/null | head -1 || true)
            if [ -n "$WID" ] && GEOMETRY=$(xdotool getwindowgeometry --shell "$WID" 2>/dev/null); then eval "$GEOMETRY"; break; fi
            sleep 0.1
          done
          [ -n "$WIDTH" ] || { echo "the game window never appeared"; exit 1; }
          sleep 3
          S=$(python3 -c "print(min($WIDTH/720,$HEIGHT/1280))")
          OX=$(python3 -c "print($X+($WIDTH-720*$S)/2)"); OY=$(python3 -c "print($Y+($HEIGHT-1280*$S)/2)")
        }
        close_game() { python3 "{{closer}}" $WID; wait $GAME; }
        shot() { import -window root -crop ${WIDTH}x${HEIGHT}+${X}+${Y} "{{shots}}/$1.png"; }
        click() { xdotool mousemove $(python3 -c "print(int($OX+$1*$S), int($OY+$2*$S))"); xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.5; }

        open_game "{{watched}}" watched
        click {{Consent}}
        sleep 8
        click {{BoxTab}}
        sleep 1
        shot 1-box-ready
        click {{VideoBox}}
        sleep 4
        shot 2-video-playing
        sleep 12
        shot 3-video-ended
        sleep 5
        shot 4-box-countdown
        click {{CardButton}}
        sleep 1
        click {{DrawButton}}
        sleep 1
        shot 5-card-drawn
        close_game

        open_game "{{skipped}}" skipped
        click {{Consent}}
        sleep 8
        click {{BoxTab}}
        sleep 1
        click {{VideoBox}}
        sleep 4
        click {{VideoButton}}
        sleep 0.5
        shot 6-skipped-cooldown
        close_game
        """;

    static JObject Prefs(string data)
    {
        var dump = GameProcess.Run(["--data-dir", data, "--dump-prefs"]);
        return JObject.Parse(dump.Output[dump.Output.IndexOf('{')..]);
    }

    [SkippableFact]
    public void A_watched_video_pays_a_skipped_one_starts_the_cooldown_and_tickets_draw_a_card()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        foreach (var tool in new[] { "xdotool", "import", "python3" })
            Skip.If(!Xvfb.OnPath(tool), tool + " is not installed (apt-get install xdotool imagemagick python3); this test drives the window with it");
        using var temp = new TempFolder();
        var watched = temp.File("watched");
        var skipped = temp.File("skipped");
        var shots = Path.Combine(AppContext.BaseDirectory, "boxes-in-window");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);

        var script = temp.File("boxes.sh");
        var closer = temp.File("close-window.py");
        File.WriteAllText(closer, PlayInWindowTests.CloseWindow);
        File.WriteAllText(script, Script(RepoPaths.GameDll, watched, skipped, shots, closer));
        var (code, output) = WindowScript.Run(script, TimeSpan.FromSeconds(180));
        Assert.True(code == 0, output + File.ReadAllText(Path.Combine(shots, "watched.log")));

        var paid = Prefs(watched);
        Assert.Equal(5000, (double)paid["PLAYER"]!["diamond"]!);
        Assert.Equal(19, (int)paid["BOX"]!["diamondLookBoxNum"]!);
        Assert.Equal(160, (int)paid["BOX"]!["diamondBoxNum"]!);
        // Ten tickets from the box, five spent on the card that was drawn and deployed.
        Assert.Equal(5, (int)paid["HUOBANKA"]!["huoBanKaNum"]!);
        Assert.Single((JArray)paid["HUOBANKA"]!["huoBanKaItems"]!);

        var unpaid = Prefs(skipped);
        Assert.Equal(0, (double)unpaid["PLAYER"]!["diamond"]!);
        Assert.Equal(20, (int)unpaid["BOX"]!["diamondLookBoxNum"]!);
        Assert.Equal(0, (int)unpaid["HUOBANKA"]!["huoBanKaNum"]!);
        Assert.InRange((int)unpaid["BOX"]!["lookAdTime"]!, 1, 3);

        foreach (var name in new[] { "1-box-ready", "2-video-playing", "3-video-ended", "4-box-countdown", "5-card-drawn", "6-skipped-cooldown" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), name + " was not saved");
    }
}
