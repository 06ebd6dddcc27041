using Newtonsoft.Json.Linq;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Equipment;

/// <summary>
/// The forge and the equipment screen in the real window, driven by xdotool: ten casts, a piece worn and one broken
/// up, the switches set and swept, ten seconds of automatic casting; then a second start must find the same pieces.
/// Screenshots are kept in the test output folder under "clothes-in-window".
/// </summary>
[Trait("Category", "Window")]
public sealed class ClothesInWindowTests
{
    const string HeadlessDeviceId = "headless-device-0001";

    static void SeedForge(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "device-id"), HeadlessDeviceId);
        using var game = new GameHost(new HeadlessOptions { DataFolder = dataDir });
        for (int i = 0; i < 60 && PlayerDate.Instance._allPartnerList.Count == 0; i++) game.Host.AdvanceFrames(1);
        PlayerDate.Instance.Level = 5;
        PlayerDate.Instance.StoneNum = 1e6;
        game.Host.SendQuit();
    }

    // Design coordinates (720 × 1280) of what the script taps.
    static string Script(string dll, string data, string shots, string closer) => $$"""
        set -e
        export ALSOFT_DRIVERS=null
        dotnet "{{dll}}" --data-dir "{{data}}" > "{{shots}}/run1.log" 2>&1 &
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
        click() { xdotool mousemove $(python3 -c "print(int($OX+$1*$S), int($OY+$2*$S))"); xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.35; }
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
        click 155 362
        shot 6-switches
        click 505 972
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
        python3 "{{closer}}" $WID
        wait $GAME
        dotnet "{{dll}}" --data-dir "{{data}}" --dump-prefs > "{{shots}}/prefs1.json" 2>/dev/null
        dotnet "{{dll}}" --data-dir "{{data}}" --frames 240 --screenshot "{{shots}}/10-second-start.png" > "{{shots}}/run2.log" 2>&1
        """;

    static JObject Prefs(string text) => JObject.Parse(text[text.IndexOf('{')..]);

    [SkippableFact]
    public void Cast_wear_break_up_sweep_cast_automatically_restart_and_the_pieces_are_kept()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        foreach (var tool in new[] { "xdotool", "import", "python3" })
            Skip.If(!Xvfb.OnPath(tool), tool + " is not installed (apt-get install xdotool imagemagick python3); this test drives the window with it");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var shots = Path.Combine(AppContext.BaseDirectory, "clothes-in-window");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);
        SeedForge(data);

        var script = temp.File("clothes.sh");
        var closer = temp.File("close-window.py");
        File.WriteAllText(closer, PlayInWindowTests.CloseWindow);
        File.WriteAllText(script, Script(RepoPaths.GameDll, data, shots, closer));
        var (code, output) = PlayInWindowTests.RunScript(script);
        Assert.True(code == 0, output + File.ReadAllText(Path.Combine(shots, "run1.log")));

        var before = Prefs(File.ReadAllText(Path.Combine(shots, "prefs1.json")));
        var dump = GameProcess.Run(["--data-dir", data, "--dump-prefs"]);
        var after = Prefs(dump.Output);
        var cloth = (JObject)before["CLOTH"]!;
        var worn = (JObject)cloth["clothUseItemDics"]!;
        var bag = (JArray)cloth["clothItems"]!;
        Assert.True(worn.Count >= 1, "a piece was worn: " + cloth);
        Assert.True(bag.Count >= 1, "pieces are in the bag: " + cloth);
        Assert.Equal(bag.Count + worn.Count, (int)cloth["clothNum"]!);
        Assert.True((double)before["CASTING"]!["stoneNum"]! < 1e6 - 15 * 100, "automatic casting spent stones: " + before["CASTING"]);
        Assert.Equal(cloth.ToString(), after["CLOTH"]!.ToString());
        Assert.True((bool)before["CLOTHAUTOSOLVE"]!["autoSolveDic"]!["0"]!, "the white switch was saved");
        foreach (var name in new[] { "1-forge-idle", "3-clothes-bag", "4-clothes-worn", "6-switches", "8-forge-auto", "10-second-start" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), name + " was not saved");
    }
}
