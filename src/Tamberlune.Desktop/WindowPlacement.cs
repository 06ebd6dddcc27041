using System.Globalization;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Desktop;

/// <summary>A rectangle of the desktop in pixels.</summary>
readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public long Overlap(PixelRect o)
    {
        long w = Math.Min(Right, o.Right) - Math.Max(X, o.X), h = Math.Min(Bottom, o.Bottom) - Math.Max(Y, o.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>
/// Where the window stood, how large it was in its window mode, and whether it was full screen: kept at quit and at
/// each change of mode, restored at the next start onto a display that is there. It is read before the window opens,
/// so it has a small file of its own: reading it from the device store loaded the database library on the main
/// thread ahead of the first frame. The device store keeps it too, for versions that read it there.
/// </summary>
sealed record WindowPlacement(PixelRect Bounds, bool FullScreen)
{
    public const string KeyX = "WINDOW_X", KeyY = "WINDOW_Y", KeyWidth = "WINDOW_WIDTH", KeyHeight = "WINDOW_HEIGHT", KeyFullScreen = "WINDOW_FULLSCREEN";
    public static readonly string[] Keys = [KeyX, KeyY, KeyWidth, KeyHeight, KeyFullScreen];

    public const string FileName = "window-placement.txt";

    /// <summary>
    /// The placement of the last run: its file in the data folder, else (a folder of an earlier version) the device
    /// store; null for none, or one only partly kept or unreadable.
    /// </summary>
    public static WindowPlacement? Stored(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FileName);
        if (File.Exists(file))
        {
            try { return Parse(File.ReadAllText(file).Split(' ', StringSplitOptions.RemoveEmptyEntries)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        var values = StorePeek.Values(Path.Combine(dataFolder, PlayerStores.PlainFileName), PlainCodec.Instance, Keys);
        var texts = new string[Keys.Length];
        for (int i = 0; i < Keys.Length; i++)
        {
            if (!values.TryGetValue(Keys[i], out var v)) return null;
            texts[i] = v.Text;
        }
        return Parse(texts);
    }

    static WindowPlacement? Parse(string[] texts)
    {
        if (texts.Length != Keys.Length) return null;
        int[] n = new int[Keys.Length];
        for (int i = 0; i < Keys.Length; i++)
            if (!int.TryParse(texts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] <= 0 || n[3] <= 0) return null;
        return new WindowPlacement(new PixelRect(n[0], n[1], n[2], n[3]), n[4] != 0);
    }

    public void Store(IPreferences device, string dataFolder)
    {
        device.SetInt(KeyX, Bounds.X);
        device.SetInt(KeyY, Bounds.Y);
        device.SetInt(KeyWidth, Bounds.Width);
        device.SetInt(KeyHeight, Bounds.Height);
        device.SetInt(KeyFullScreen, FullScreen ? 1 : 0);
        var file = Path.Combine(dataFolder, FileName);
        try
        {
            AtomicFile.WriteAllBytes(file, System.Text.Encoding.ASCII.GetBytes(FormattableString.Invariant(
                $"{Bounds.X} {Bounds.Y} {Bounds.Width} {Bounds.Height} {(FullScreen ? 1 : 0)}")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that could not be brought up to date must not win over the store next time.
            try { File.Delete(file); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The stored window moved onto the display it overlaps most (the first display when it overlaps none, as after
    /// a display was unplugged), shrunk with its shape kept when it is larger than that display's usable area, and
    /// pushed inside it, <paramref name="titleBar"/> pixels of window frame above it included.
    /// </summary>
    public static PixelRect Clamp(PixelRect stored, IReadOnlyList<PixelRect> displays, int titleBar)
    {
        if (displays.Count == 0) return stored;
        var display = displays[0];
        long best = 0;
        foreach (var d in displays)
        {
            long overlap = d.Overlap(stored);
            if (overlap > best) (best, display) = (overlap, d);
        }
        int roomW = display.Width, roomH = Math.Max(1, display.Height - titleBar);
        double scale = Math.Min(1, Math.Min((double)roomW / stored.Width, (double)roomH / stored.Height));
        int w = Math.Max(1, (int)Math.Round(stored.Width * scale)), h = Math.Max(1, (int)Math.Round(stored.Height * scale));
        int x = best == 0 ? display.X + (roomW - w) / 2 : Math.Clamp(stored.X, display.X, display.Right - w);
        int y = best == 0 ? display.Y + titleBar + (roomH - h) / 2 : Math.Clamp(stored.Y, display.Y + titleBar, display.Bottom - h);
        return new PixelRect(x, y, w, h);
    }
}
