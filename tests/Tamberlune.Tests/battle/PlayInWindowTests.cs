using Newtonsoft.Json.Linq;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle;

/// <summary>
/// A player's first minutes in the real window, driven by xdotool: consent, fights, a hire and a level, the
/// skill screen, quit; then a second start that must find the progress. Screenshots of every step are kept
/// in the test output folder under "play-in-window".
/// </summary>
[Trait("Category", "Window")]
public sealed class PlayInWindowTests
{
    const string HeadlessDeviceId = "headless-device-0001";

    /// <summary>A first run's records with coins enough to hire, made headless on the same device id.</summary>
    static void SeedCoins(string dataDir, double coins)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "device-id"), HeadlessDeviceId);
        using var game = new GameHost(new HeadlessOptions { DataFolder = dataDir });
        for (int i = 0; i < 60 && !PlayerDate.Instance._isLoadCloud && PlayerDate.Instance._allPartnerList.Count == 0; i++) game.Host.AdvanceFrames(1);
        PlayerDate.Instance.Coin = coins;
        game.Host.SendQuit();
    }

    /// <summary>Asks the window to close the way a window manager's close button does (WM_DELETE_WINDOW).</summary>
    internal const string CloseWindow = """
        import ctypes, sys
        x = ctypes.cdll.LoadLibrary("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        class ClientMessage(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                        ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                        ("format", ctypes.c_int), ("l", ctypes.c_long * 5)]
        class Event(ctypes.Union):
            _fields_ = [("xclient", ClientMessage), ("pad", ctypes.c_long * 24)]
        d = x.XOpenDisplay(None)
        w = int(sys.argv[1])
        e = Event()
        e.xclient.type = 33
        e.xclient.display = d
        e.xclient.window = w
        e.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
        e.xclient.format = 32
        e.xclient.l[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
        x.XSendEvent(d, w, 0, 0, ctypes.byref(e))
        x.XFlush.argtypes = [ctypes.c_void_p]
        x.XFlush(d)
        """;

    static string Script(string dll, string data, string shots, string closer) => $$"""
        set -e
        export ALSOFT_DRIVERS=null
        dotnet "{{dll}}" --data-dir "{{data}}" > "{{shots}}/run1.log" 2>&1 &
        GAME=$!
        # The window may be re-created while the game starts (and a busy machine starts slowly), so look it up
        # again until its geometry can be read.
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
        python3 "{{closer}}" $WID
        wait $GAME
        dotnet "{{dll}}" --data-dir "{{data}}" --frames 240 --screenshot "{{shots}}/6-second-start.png" > "{{shots}}/run2.log" 2>&1
        """;

    internal static (int code, string output) RunScript(string script)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Xvfb.Runner!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1080x1920x24", "bash", script }) start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the play script did not finish");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    [SkippableFact]
    public void Consent_fight_hire_level_skills_quit_and_the_progress_is_kept()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        foreach (var tool in new[] { "xdotool", "import", "python3" })
            Skip.If(!Xvfb.OnPath(tool), tool + " is not installed (apt-get install xdotool imagemagick python3); this test drives the window with it");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var shots = Path.Combine(AppContext.BaseDirectory, "play-in-window");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);
        SeedCoins(data, 5000);

        var script = temp.File("play.sh");
        var closer = temp.File("close-window.py");
        File.WriteAllText(closer, CloseWindow);
        File.WriteAllText(script, Script(RepoPaths.GameDll, data, shots, closer));
        var (code, output) = RunScript(script);
        Assert.True(code == 0, output + File.ReadAllText(Path.Combine(shots, "run1.log")));

        var dump = GameProcess.Run(["--data-dir", data, "--dump-prefs"]);
        var prefs = JObject.Parse(dump.Output[dump.Output.IndexOf('{')..]);
        var list = (JArray)prefs["PARTNER"]!["partnerItems"]!;
        Assert.True((bool)list[1]["hasGet"]!, "the second partner was hired: " + list);
        Assert.True((int)list[0]["level"]! >= 2, "the first partner was levelled: " + list);
        Assert.Contains("IsFirstStart", prefs.Properties().Select(p => p.Name));
        foreach (var name in new[] { "1-consent", "2-fighting", "3-hired", "4-levelled", "5-skills", "6-second-start" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), name + " was not saved");
    }
}
