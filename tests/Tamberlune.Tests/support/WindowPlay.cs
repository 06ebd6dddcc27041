using System.Text.Json.Nodes;
using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.Support;

/// <summary>
/// A session in the real window under Xvfb, scripted in bash with xdotool: a throwaway data folder that a headless
/// run may seed first, the window found and its 720 × 1280 design space mapped, <c>click X Y</c> and
/// <c>shot NAME</c> in design units, a close the way a window manager does it, and an optional second start.
/// Screenshots stay in the test output folder under the session's name.
/// </summary>
public sealed class WindowPlay : IDisposable
{
    /// <summary>
    /// Window tests that reach the game only through child processes share this collection: beside the in-process
    /// tests, one window at a time, as most plays wait in real seconds.
    /// </summary>
    public const string Collection = "real-window plays";

    /// <summary>The device id a seeding headless run and the window share, so both read the same sealed store.</summary>
    public const string DeviceId = "headless-device-0001";

    readonly TempFolder temp = new();

    public WindowPlay(string name)
    {
        Data = temp.File("data");
        Shots = Path.Combine(AppContext.BaseDirectory, name);
        if (Directory.Exists(Shots)) Directory.Delete(Shots, true);
        Directory.CreateDirectory(Shots);
    }

    public string Data { get; }
    public string Shots { get; }

    /// <summary>Skips the calling test, saying which tool is missing, where the window cannot be driven.</summary>
    public static void SkipUnlessAvailable()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        foreach (var tool in new[] { "xdotool", "import", "python3" })
            Skip.If(!Xvfb.OnPath(tool), tool + " is not installed (apt-get install xdotool imagemagick python3); this test drives the window with it");
    }

    /// <summary>
    /// A first run made headless on the window's device id, changed by <paramref name="seed"/> and saved, in a child
    /// process (see <see cref="TestProcesses.SeedChild"/>), so window tests can run beside the in-process ones.
    /// </summary>
    public void Seed(Action<PlayerDate> seed)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "device-id"), DeviceId);
        TestProcesses.SeedChild.Seed(Data, seed);
    }

    /// <summary>
    /// Starts the game, runs <paramref name="steps"/> (bash using click, shot, $WID, $SHOTS), closes the window and,
    /// when asked, starts again for 240 frames and saves that frame as the shot <paramref name="secondStartShot"/>.
    /// </summary>
    public void Run(string steps, string? secondStartShot = null, string extraArgs = "", double settleSeconds = 3,
        int limitSeconds = 150, string environment = "")
    {
        var closer = temp.File("close-window.py");
        File.WriteAllText(closer, CloseWindow);
        var script = temp.File("play.sh");
        File.WriteAllText(script, Prelude(RepoPaths.GameDll, Data, Shots, extraArgs, settleSeconds, environment) + steps + "\n" +
            $"python3 \"{closer}\" $WID\n" + WaitForExit);
        var (code, output) = RunScript(script, TimeSpan.FromSeconds(limitSeconds));
        var log = Path.Combine(Shots, "run1.log");
        Assert.True(code == 0, output + (File.Exists(log) ? File.ReadAllText(log) : ""));
        if (secondStartShot != null) StartAgain(secondStartShot, extraArgs);
    }

    /// <summary>Starts the game again for 240 frames in a window and keeps the last frame as the shot <paramref name="shot"/>.</summary>
    public void StartAgain(string shot, string extraArgs = "")
    {
        var script = temp.File("again.sh");
        File.WriteAllText(script, "set -e\nexport ALSOFT_DRIVERS=null\n" +
            $"dotnet \"{RepoPaths.GameDll}\" --data-dir \"{Data}\" {extraArgs} --frames 240 --screenshot \"{Shots}/{shot}.png\" > \"{Shots}/run2.log\" 2>&1\n");
        var (code, output) = RunScript(script, TimeSpan.FromSeconds(90));
        Assert.True(code == 0, output + File.ReadAllText(Path.Combine(Shots, "run2.log")));
    }

    /// <summary>Every stored key of the data folder, decoded, as the game's --dump-prefs prints it.</summary>
    public JsonObject Prefs()
    {
        var dump = GameProcess.Run(["--data-dir", Data, "--dump-prefs"]);
        return JsonNode.Parse(dump.Output[dump.Output.IndexOf('{')..])!.AsObject();
    }

    public void AssertShots(params string[] names)
    {
        foreach (var name in names)
            Assert.True(File.Exists(Path.Combine(Shots, name + ".png")), name + " was not saved");
    }

    public void Dispose() => temp.Dispose();

    static string Prelude(string dll, string data, string shots, string extraArgs, double settle, string environment = "") => $$"""
        set -e
        export ALSOFT_DRIVERS=null {{environment}}
        SHOTS="{{shots}}"
        DATA="{{data}}"
        CLICK_HOLD=0.15
        CLICK_GAP=0.5
        dotnet "{{dll}}" --data-dir "{{data}}" {{extraArgs}} > "{{shots}}/run1.log" 2>&1 &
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
        sleep {{settle.ToString(System.Globalization.CultureInfo.InvariantCulture)}}
        S=$(python3 -c "print(min($WIDTH/720,$HEIGHT/1280))")
        OX=$(python3 -c "print($X+($WIDTH-720*$S)/2)"); OY=$(python3 -c "print($Y+($HEIGHT-1280*$S)/2)")
        shot() { import -window root -crop ${WIDTH}x${HEIGHT}+${X}+${Y} "{{shots}}/$1.png"; }
        click() { xdotool mousemove $(python3 -c "print(int($OX+$1*$S), int($OY+$2*$S))"); xdotool mousedown 1; sleep $CLICK_HOLD; xdotool mouseup 1; sleep $CLICK_GAP; }

        """;

    // A game that does not close within a minute of being asked fails the script instead of holding it.
    const string WaitForExit = """
        for i in $(seq 1 600); do kill -0 $GAME 2>/dev/null || break; sleep 0.1; done
        if kill -0 $GAME 2>/dev/null; then echo "the game did not close within a minute of the close request"; kill -9 $GAME; exit 1; fi
        wait $GAME

        """;

    /// <summary>Asks the window to close the way a window manager's close button does (WM_DELETE_WINDOW).</summary>
    public const string CloseWindow = """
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

    /// <summary>Runs a bash script under its own Xvfb display with a portrait-friendly screen.</summary>
    public static (int code, string output) RunScript(string script) => RunScript(script, TimeSpan.FromSeconds(150));

    public static (int code, string output) RunScript(string script, TimeSpan limit)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Xvfb.Runner!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in Xvfb.ServerOptions().Append("bash").Append(script)) start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            // What the script printed up to here says which step it was stuck on.
            Task.WaitAll([output, error], TimeSpan.FromSeconds(10));
            throw new TimeoutException($"the play script did not finish in {limit.TotalSeconds:0} s; it printed:\n" +
                (output.IsCompletedSuccessfully ? output.Result : "") + (error.IsCompletedSuccessfully ? error.Result : ""));
        }
        return (process.ExitCode, output.Result + error.Result);
    }
}
