using Newtonsoft.Json.Linq;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards;

/// <summary>
/// Rewards and settings in the real window, driven by xdotool: a stage reward, a diamond code, a used and an
/// expired code, the stage-halving code, a tap on the music slider's track, then a second start that must find
/// all of it. Screenshots are kept under "rewards-in-window".
/// </summary>
[Trait("Category", "Window")]
public sealed class RewardsInWindowTests
{
    const string HeadlessDeviceId = "headless-device-0001";

    static void SeedStage(string dataDir, double stage)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "device-id"), HeadlessDeviceId);
        using var game = new GameHost(new HeadlessOptions { DataFolder = dataDir });
        for (int i = 0; i < 60 && PlayerDate.Instance._allPartnerList.Count == 0; i++) game.Host.AdvanceFrames(1);
        PlayerDate.Instance.SetGuanka(stage);
        PlayerDate.Flush();
        game.Host.SendQuit();
    }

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
        click() { xdotool mousemove $(python3 -c "print(int($OX+$1*$S), int($OY+$2*$S))"); xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.5; }
        code() { click 360 582; for i in $(seq 1 16); do xdotool key --window $WID BackSpace; done; xdotool type --window $WID --delay 60 "$1"; sleep 0.3; click 360 704; sleep 0.5; }
        click 500 922
        sleep 4
        click 668 445
        sleep 1
        shot 1-stage-rewards
        click 588 304
        sleep 1
        shot 2-stage-reward-claimed
        click 668 166
        click 646 1224
        sleep 1
        shot 3-settings
        click 277 1012
        sleep 1
        code TAMBERLUNE
        shot 4-code-paid
        click 360 704
        sleep 0.5
        shot 5-code-used
        code SPRING2024
        shot 6-code-expired
        code BANGUAN
        shot 7-stage-code
        click 642 446
        sleep 1
        click 345 745
        sleep 1
        shot 8-music-slider
        python3 "{{closer}}" $WID
        wait $GAME
        dotnet "{{dll}}" --data-dir "{{data}}" --frames 240 --screenshot "{{shots}}/9-second-start.png" > "{{shots}}/run2.log" 2>&1
        """;

    [SkippableFact]
    public void A_stage_reward_codes_and_the_music_volume_are_kept_after_a_restart()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        foreach (var tool in new[] { "xdotool", "import", "python3" })
            Skip.If(!Xvfb.OnPath(tool), tool + " is not installed (apt-get install xdotool imagemagick python3); this test drives the window with it");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var shots = Path.Combine(AppContext.BaseDirectory, "rewards-in-window");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);
        SeedStage(data, 60);

        var script = temp.File("rewards.sh");
        var closer = temp.File("close-window.py");
        File.WriteAllText(closer, PlayInWindowTests.CloseWindow);
        File.WriteAllText(script, Script(RepoPaths.GameDll, data, shots, closer));
        var (code, output) = PlayInWindowTests.RunScript(script);
        Assert.True(code == 0, output + File.ReadAllText(Path.Combine(shots, "run1.log")));

        var dump = GameProcess.Run(["--data-dir", data, "--dump-prefs"]);
        var prefs = JObject.Parse(dump.Output[dump.Output.IndexOf('{')..]);
        var used = prefs["REDEEM"]!["redeemGet"]!.Select(t => (string)t!).ToList();
        Assert.Equal(new[] { "TAMBERLUNE", "BANGUAN" }, used);
        Assert.Contains(20.0, prefs["LEVELREWARD"]!["levelDatas"]!.Select(t => (double)t));
        Assert.InRange((double)prefs["PLAYER"]!["level"]!, 30, 31);
        Assert.InRange((double)prefs["SETTING"]!["musicValue"]!, 0.2, 0.4);
        Assert.True((double)prefs["PLAYER"]!["diamond"]! >= 20000 + 20000, "the code's and the stage reward's diamonds");
        foreach (var name in new[] { "1-stage-rewards", "4-code-paid", "5-code-used", "6-code-expired", "7-stage-code", "8-music-slider", "9-second-start" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), name + " was not saved");
    }
}
