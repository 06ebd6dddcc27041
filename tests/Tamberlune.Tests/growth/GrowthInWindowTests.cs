using Newtonsoft.Json.Linq;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Growth;

/// <summary>
/// In the real window: buy the first pet with seeded diamonds, level it, then open the rebirth, title and rune
/// screens. Screenshots of every step are kept in the test output folder under "growth-in-window".
/// </summary>
public sealed class GrowthInWindowTests
{
    const double Diamonds = 1000;

    static void Seed(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "device-id"), "headless-device-0001");
        using var game = new GameHost(new HeadlessOptions { DataFolder = dataDir });
        for (int i = 0; i < 60 && PlayerDate.Instance._allPartnerList.Count == 0; i++) game.Host.AdvanceFrames(1);
        PlayerDate.Instance.Level = 25;
        PlayerDate.Instance.Diamond = Diamonds;
        game.Host.SendQuit();
    }

    static string Script(string dll, string data, string shots, string closer) => $$"""
        set -e
        export ALSOFT_DRIVERS=null
        dotnet "{{dll}}" --data-dir "{{data}}" > "{{shots}}/run.log" 2>&1 &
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
        shot() { import -window root -crop ${WIDTH}x${HEIGHT}+${X}+${Y} "{{shots}}/$1.png"; }
        click() { xdotool mousemove $(python3 -c "print(int($OX+$1*$S), int($OY+$2*$S))"); xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.5; }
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
        python3 "{{closer}}" $WID
        wait $GAME
        """;

    [SkippableFact]
    [Trait("Category", "Window")]
    public void Buy_and_level_a_pet_then_open_rebirth_titles_and_runes()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        foreach (var tool in new[] { "xdotool", "import", "python3" })
            Skip.If(!Xvfb.OnPath(tool), tool + " is not installed (apt-get install xdotool imagemagick python3); this test drives the window with it");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var shots = Path.Combine(AppContext.BaseDirectory, "growth-in-window");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);
        Seed(data);

        var script = temp.File("growth.sh");
        var closer = temp.File("close-window.py");
        File.WriteAllText(closer, PlayInWindowTests.CloseWindow);
        File.WriteAllText(script, Script(RepoPaths.GameDll, data, shots, closer));
        var (code, output) = PlayInWindowTests.RunScript(script);
        Assert.True(code == 0, output + File.ReadAllText(Path.Combine(shots, "run.log")));

        var dump = GameProcess.Run(["--data-dir", data, "--dump-prefs"]);
        var prefs = JObject.Parse(dump.Output[dump.Output.IndexOf('{')..]);
        var pet = prefs["PET"]!;
        Assert.True((int)pet["petNum"]! == 1, "the first pet was bought: " + pet);
        Assert.True((int)pet["level"]![0]! == 2, "the first pet was levelled: " + pet);
        double diamonds = (double)prefs["PLAYER"]!["diamond"]!;
        Assert.True(diamonds < Diamonds - 200, "the purchase and the level were paid: " + diamonds);
        foreach (var name in new[] { "1-pets", "2-bought", "3-levelled", "4-rebirth", "5-titles", "6-runes" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), name + " was not saved");
    }
}
