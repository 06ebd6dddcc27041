using System.Globalization;
using Tamberlune.Desktop;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

/// <summary>
/// The real window keeps its place, size and full-screen mode across starts, switches with F11 and Alt+Enter, and a
/// place that lies off every display comes back onto the screen. The Xvfb screen is 1080 × 1920.
/// </summary>
[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class WindowPlacementInWindowTests
{
    const string Helpers = """
        geo() { xdotool getwindowgeometry --shell $WID > "$SHOTS/$1.txt"; }
        tap() { xdotool key $1; sleep 1; }
        screen() { import -window root "$SHOTS/$1.png"; }

        """;

    static (int X, int Y, int Width, int Height) Geometry(WindowPlay play, string name)
    {
        var values = File.ReadAllLines(Path.Combine(play.Shots, name + ".txt"))
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    [SkippableFact]
    public void The_window_comes_back_where_it_was_in_its_mode_and_onto_the_screen_when_it_was_off_it()
    {
        WindowPlay.SkipUnlessAvailable();
        using var play = new WindowPlay("window-placement");
        play.Seed(_ => { });

        play.Run(Helpers + "xdotool windowsize $WID 500 900; xdotool windowmove $WID 200 150; sleep 1; geo 1-moved", settleSeconds: 2);
        Assert.Equal((200, 150, 500, 900), Geometry(play, "1-moved"));

        // A tap of F11 (pressed and released between two frames) goes full screen and back; once more, and the quit keeps it.
        play.Run(Helpers + "geo 2-restored; tap F11; geo 3-full; screen 3-full; tap F11; geo 4-back; tap F11", settleSeconds: 2);
        Assert.Equal((200, 150, 500, 900), Geometry(play, "2-restored"));
        Assert.Equal((0, 0, 1080, 1920), Geometry(play, "3-full"));
        Assert.Equal((200, 150, 500, 900), Geometry(play, "4-back"));
        play.AssertShots("3-full");

        play.Run(Helpers + "geo 5-full-again; xdotool keydown alt; tap Return; xdotool keyup alt; sleep 1; geo 6-window", settleSeconds: 2);
        Assert.Equal((0, 0, 1080, 1920), Geometry(play, "5-full-again"));
        Assert.Equal((200, 150, 500, 900), Geometry(play, "6-window"));
        var prefs = play.Prefs();
        Assert.Equal("0", prefs[WindowPlacement.KeyFullScreen]!.ToString());
        Assert.Equal("500", prefs[WindowPlacement.KeyWidth]!.ToString());

        // The placement's own file holds what the quit kept.
        Assert.Equal("200 150 500 900 0", File.ReadAllText(Path.Combine(play.Data, WindowPlacement.FileName)));

        // As after a second display was unplugged, and too tall for this one: moved on and shrunk, portrait kept. The
        // folder of an earlier version kept it in the device store only.
        File.Delete(Path.Combine(play.Data, WindowPlacement.FileName));
        using (var store = SqlitePreferences.Open(Path.Combine(play.Data, PlayerStores.PlainFileName), PlainCodec.Instance))
        {
            store.SetInt(WindowPlacement.KeyX, 3000);
            store.SetInt(WindowPlacement.KeyY, -2500);
            store.SetInt(WindowPlacement.KeyWidth, 1500);
            store.SetInt(WindowPlacement.KeyHeight, 2667);
            store.Save();
        }
        play.Run(Helpers + "geo 7-off-screen", settleSeconds: 2);
        var (x, y, w, h) = Geometry(play, "7-off-screen");
        Assert.True(x >= 0 && y >= 0 && x + w <= 1080 && y + h <= 1920, $"{w}x{h} at {x},{y} is not on the 1080x1920 screen");
        Assert.InRange(h, 1900, 1920);
        Assert.InRange((double)w / h, 1500 / 2667.0 - 0.01, 1500 / 2667.0 + 0.01);
    }
}
