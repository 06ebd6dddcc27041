using Newtonsoft.Json.Linq;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle.Keys;

/// <summary>
/// The keys in the real window: F1 and Esc, a tab by its digit and back, W for ×10 and one tap on the upgrade
/// button; the quit then leaves a backup. Screenshots are kept in the test output folder under "keys-in-window".
/// </summary>
[Trait("Category", "Window")]
public sealed class KeysInWindowTests
{
    const string HeadlessDeviceId = "headless-device-0001";

    static void SeedCoins(string dataDir, double coins)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "device-id"), HeadlessDeviceId);
        using var game = new GameHost(new HeadlessOptions { DataFolder = dataDir });
        for (int i = 0; i < 60 && PlayerDate.Instance._allPartnerList.Count == 0; i++) game.Host.AdvanceFrames(1);
        PlayerDate.Instance.Coin = coins;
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
        python3 "{{closer}}" $WID
        wait $GAME
        """;

    [SkippableFact]
    public void Keys_switch_tabs_and_amounts_and_the_quit_leaves_a_backup()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        foreach (var tool in new[] { "xdotool", "import", "python3" })
            Skip.If(!Xvfb.OnPath(tool), tool + " is not installed (apt-get install xdotool imagemagick python3); this test drives the window with it");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var shots = Path.Combine(AppContext.BaseDirectory, "keys-in-window");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);
        SeedCoins(data, 1_000_000);

        var script = temp.File("keys.sh");
        var closer = temp.File("close-window.py");
        File.WriteAllText(closer, PlayInWindowTests.CloseWindow);
        File.WriteAllText(script, Script(RepoPaths.GameDll, data, shots, closer));
        var (code, output) = PlayInWindowTests.RunScript(script);
        Assert.True(code == 0, output + File.ReadAllText(Path.Combine(shots, "run.log")));

        var dump = GameProcess.Run(["--data-dir", data, "--dump-prefs"]);
        var prefs = JObject.Parse(dump.Output[dump.Output.IndexOf('{')..]);
        var first = ((JArray)prefs["PARTNER"]!["partnerItems"]!)[0];
        Assert.Equal(11, (int)first["level"]!);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(data, "backups"), "save-*.dat"));
        foreach (var name in new[] { "1-key-help", "2-pets-tab", "3-times-ten", "4-levelled" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), name + " was not saved");
    }
}
