/*
 * Starts the real game on a damaged store through a shell script, clicks the quit button with
 * xdotool and judges the run by the script's output and the store's bytes. The script finds the
 * button from the position the game logs.
 */
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>The error screen's quit button in the real window: the game closes, with the stop's exit status, writing nothing.</summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class LoadErrorInWindowTests
{
    [SkippableFact]
    public void The_quit_button_of_the_error_screen_closes_the_game_with_status_1_and_writes_nothing()
    {
        WindowPlay.SkipUnlessAvailable();
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, PlayerStores.ProtectedFileName);
        File.WriteAllText(store, "this is not a database, it was damaged");
        File.WriteAllText(Path.Combine(data, "device-id"), WindowPlay.DeviceId);
        var before = File.ReadAllBytes(store);

        var script = temp.File("quit.sh");
        // With $$ only double braces interpolate, so the shell's own $ and single braces stay
        // literal. The logged button position belongs to a 720×1280 layout, scaled by the smaller
        // ratio s and centred. In a 1280×1280 window s is 1 and the side margin (1280-720)/2 =
        // 280, so a button at 360,900 is clicked at 640,900 within the window.
        File.WriteAllText(script, $$"""
            export ALSOFT_DRIVERS=null
            LOG="{{temp.File("game.log")}}"
            dotnet "{{RepoPaths.GameDll}}" --data-dir "{{data}}" > "$LOG" 2>&1 &
            GAME=$!
            for i in $(seq 1 600); do grep -q "quit button is at" "$LOG" && break; sleep 0.1; done
            WID=$(xdotool search --onlyvisible --name '^Tamberlune$' | head -1)
            eval "$(xdotool getwindowgeometry --shell "$WID")"
            read BX BY <<< "$(grep -o 'quit button is at [0-9]*,[0-9]*' "$LOG" | head -1 | sed 's/.* at //; s/,/ /')"
            sleep 1
            xdotool mousemove $(python3 -c "s=min($WIDTH/720,$HEIGHT/1280); print(int($X+($WIDTH-720*s)/2+$BX*s), int($Y+($HEIGHT-1280*s)/2+$BY*s))")
            xdotool mousedown 1; sleep 0.15; xdotool mouseup 1
            for i in $(seq 1 300); do kill -0 $GAME 2>/dev/null || break; sleep 0.1; done
            if kill -0 $GAME 2>/dev/null; then echo "the game did not close on its quit button"; kill -9 $GAME; fi
            wait $GAME
            echo "exit=$?"
            cat "$LOG"
            """);
        // The limit must exceed the script's own waits: up to 600 × 0.1 s for the button and 300 ×
        // 0.1 s for the exit, about 90 seconds together.
        var (_, output) = WindowPlay.RunScript(script, TimeSpan.FromSeconds(120));
        Assert.Contains("error screen: quit pressed", output, StringComparison.Ordinal);
        Assert.Contains("exit=1", output, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(store));
    }
}
