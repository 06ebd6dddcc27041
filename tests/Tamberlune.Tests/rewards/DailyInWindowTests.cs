using Newtonsoft.Json.Linq;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards;

/// <summary>
/// The daily screens in the real window, driven by xdotool: the sign-in, a finished task, a won challenge and its
/// tickets, then a close and a second start that must find all of it. Screenshots are kept under "daily-in-window".
/// </summary>
[Trait("Category", "Window")]
public sealed class DailyInWindowTests
{
    const string HeadlessDeviceId = "headless-device-0001";

    /// <summary>A first run with a strong first partner and a finished video-box task, made headless on the same device id.</summary>
    static void Seed(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "device-id"), HeadlessDeviceId);
        using var game = new GameHost(new HeadlessOptions { DataFolder = dataDir });
        for (int i = 0; i < 60 && PlayerDate.Instance._allPartnerList.Count == 0; i++) game.Host.AdvanceFrames(1);
        var p = PlayerDate.Instance;
        var first = p._allPartnerList[0];
        first.atkBase = first.atk = 1e6;
        p.SavePartner();
        p.SetTask(3);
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
        click 500 922
        sleep 4
        click 52 245
        sleep 1
        shot 1-sign-in
        click 588 323
        sleep 1
        shot 2-sign-in-claimed
        click 668 186
        click 52 345
        sleep 1
        shot 3-tasks
        click 588 683
        sleep 1
        shot 4-task-claimed
        click 668 186
        click 580 445
        sleep 1
        shot 5-challenges
        click 588 407
        sleep 5
        shot 6-challenge-won
        click 360 1100
        sleep 1
        click 591 257
        sleep 1
        shot 7-tickets-used
        click 668 166
        python3 "{{closer}}" $WID
        wait $GAME
        dotnet "{{dll}}" --data-dir "{{data}}" --frames 240 --screenshot "{{shots}}/8-second-start.png" > "{{shots}}/run2.log" 2>&1
        """;

    [SkippableFact]
    public void Sign_in_task_challenge_and_tickets_are_kept_after_a_restart()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        foreach (var tool in new[] { "xdotool", "import", "python3" })
            Skip.If(!Xvfb.OnPath(tool), tool + " is not installed (apt-get install xdotool imagemagick python3); this test drives the window with it");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var shots = Path.Combine(AppContext.BaseDirectory, "daily-in-window");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);
        Seed(data);
        int woodBefore = StoredWood(data);

        var script = temp.File("daily.sh");
        var closer = temp.File("close-window.py");
        File.WriteAllText(closer, PlayInWindowTests.CloseWindow);
        File.WriteAllText(script, Script(RepoPaths.GameDll, data, shots, closer));
        var (code, output) = PlayInWindowTests.RunScript(script);
        Assert.True(code == 0, output + File.ReadAllText(Path.Combine(shots, "run1.log")));

        var prefs = Dump(data);
        Assert.True((bool)prefs["SIGN"]!["signIsGet"]!, "the sign-in was claimed: " + prefs["SIGN"]);
        Assert.Equal(PlayerDate.TaskClaimed, (int)prefs["TASK"]!["taskItemDatas"]![3]!["isReceive"]!);
        Assert.Equal(9, (int)prefs["WARLEVEL"]!["warAtkNum"]!);
        Assert.Equal(0, (int)prefs["WARLEVEL"]!["forestNum"]!);
        Assert.True(StoredWood(data) > woodBefore, "the tickets reached the wood store");
        foreach (var name in new[] { "1-sign-in", "2-sign-in-claimed", "3-tasks", "4-task-claimed", "5-challenges", "6-challenge-won", "7-tickets-used", "8-second-start" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), name + " was not saved");
    }

    static JObject Dump(string data)
    {
        var dump = GameProcess.Run(["--data-dir", data, "--dump-prefs"]);
        return JObject.Parse(dump.Output[dump.Output.IndexOf('{')..]);
    }

    static int StoredWood(string data) => (int)Dump(data)["FOREST"]!["forestStorageNum"]!["1"]!["forestNum"]!;
}
