using Microsoft.Xna.Framework;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Desktop;

/// <summary>
/// The window's place, size and mode across starts: restored onto a display that is there, switched between a
/// window and borderless full screen (F11, Alt+Enter), and kept in the device store at quit and at each switch.
/// </summary>
sealed class WindowKeeper
{
    readonly GameWindow window;
    readonly ILog log;
    readonly WindowPlacement? stored;
    PixelRect windowed;
    bool fullScreen;

    /// <param name="defaultHeight">The height of a first start; the width follows from the portrait 9:16.</param>
    public WindowKeeper(GameWindow window, ILog log, WindowPlacement? stored, int defaultHeight)
    {
        this.window = window;
        this.log = log;
        var displays = Sdl.DisplayBounds();
        if (stored != null)
        {
            var bounds = WindowPlacement.Clamp(stored.Bounds, displays, Sdl.TitleBarHeight(window.Handle));
            if (bounds != stored.Bounds) log.Log(FormattableString.Invariant($"window placement {Text(stored.Bounds)} moved to {Text(bounds)} to lie on a display"));
            this.stored = stored with { Bounds = bounds };
            windowed = bounds;
        }
        else windowed = new PixelRect(0, 0, defaultHeight * 9 / 16, defaultHeight);
    }

    /// <summary>The size the window opens with.</summary>
    public (int Width, int Height) StartSize => (windowed.Width, windowed.Height);

    /// <summary>Once the window exists: its place, and full screen when the last run ended so.</summary>
    public void Restore()
    {
        if (stored == null)
        {
            Track();
            return;
        }
        window.Position = new Point(stored.Bounds.X, stored.Bounds.Y);
        if (stored.FullScreen) SetFullScreen(true);
        log.Log(FormattableString.Invariant($"window restored: {Text(stored.Bounds)}{(stored.FullScreen ? ", full screen" : "")}"));
    }

    /// <summary>Each frame: the window's bounds while it is a window, the ones it goes back to from full screen.</summary>
    public void Track()
    {
        // A minimised window's place is not where it will be shown again.
        if (fullScreen || Sdl.IsWindowOutOfSight(window.Handle)) return;
        var (w, h) = Sdl.WindowSize(window.Handle);
        if (w <= 0 || h <= 0) return;
        var p = window.Position;
        windowed = new PixelRect(p.X, p.Y, w, h);
    }

    public void ToggleFullScreen()
    {
        SetFullScreen(!fullScreen);
        Save();
        PlayerStores.Flush(PlayerStores.PlainIfOpen);
    }

    // A borderless window over the whole display rather than a change of the display's mode: switching is instant,
    // other windows stay where they were, and it needs nothing of the window manager.
    void SetFullScreen(bool on)
    {
        if (on == fullScreen) return;
        if (on)
        {
            Track();
            if (Sdl.DisplayOf(window.Handle) is not { } display)
            {
                log.Log("full screen not entered: the window's display is unknown");
                return;
            }
            fullScreen = true;
            window.IsBorderless = true;
            Sdl.SetWindowSize(window.Handle, display.Width, display.Height);
            window.Position = new Point(display.X, display.Y);
            log.Log(FormattableString.Invariant($"full screen: {Text(display)}"));
        }
        else
        {
            fullScreen = false;
            window.IsBorderless = false;
            // Back to the window it was, where it was.
            Sdl.SetWindowSize(window.Handle, windowed.Width, windowed.Height);
            window.Position = new Point(windowed.X, windowed.Y);
            log.Log(FormattableString.Invariant($"window mode: {Text(windowed)}"));
        }
    }

    /// <summary>Into the device store, when it is open (not behind an error screen, which writes nothing).</summary>
    public void Save()
    {
        var device = PlayerStores.PlainIfOpen;
        if (device == null) return;
        Track();
        new WindowPlacement(windowed, fullScreen).Store(device, Path.GetDirectoryName(PlayerStores.PlainPath)!);
    }

    static string Text(PixelRect r) => FormattableString.Invariant($"{r.Width}x{r.Height} at {r.X},{r.Y}");
}
