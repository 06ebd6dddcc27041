using System.Runtime.InteropServices;

namespace Tamberlune.Desktop;

/// <summary>
/// The few SDL2 calls MonoGame does not expose: clipboard, screen saver, window icon, the window's state and mode,
/// the displays' usable areas and refresh rate, the event watch and the input method's place. Absent SDL means quiet
/// fallbacks.
/// </summary>
static unsafe class Sdl
{
    static readonly nint library = Load();
    static readonly delegate* unmanaged[Cdecl]<void> enableScreenSaver = (delegate* unmanaged[Cdecl]<void>)Export("SDL_EnableScreenSaver");
    static readonly delegate* unmanaged[Cdecl]<nint, uint> getWindowFlags = (delegate* unmanaged[Cdecl]<nint, uint>)Export("SDL_GetWindowFlags");
    static readonly delegate* unmanaged[Cdecl]<nint, int> getWindowDisplayIndex = (delegate* unmanaged[Cdecl]<nint, int>)Export("SDL_GetWindowDisplayIndex");
    static readonly delegate* unmanaged[Cdecl]<int, DisplayMode*, int> getCurrentDisplayMode = (delegate* unmanaged[Cdecl]<int, DisplayMode*, int>)Export("SDL_GetCurrentDisplayMode");
    static readonly delegate* unmanaged[Cdecl]<byte*, int> setClipboardText = (delegate* unmanaged[Cdecl]<byte*, int>)Export("SDL_SetClipboardText");
    static readonly delegate* unmanaged[Cdecl]<byte*> getClipboardText = (delegate* unmanaged[Cdecl]<byte*>)Export("SDL_GetClipboardText");
    static readonly delegate* unmanaged[Cdecl]<void*, void> free = (delegate* unmanaged[Cdecl]<void*, void>)Export("SDL_free");
    static readonly delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, uint, uint, uint, nint> createSurfaceFrom =
        (delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, uint, uint, uint, nint>)Export("SDL_CreateRGBSurfaceFrom");
    static readonly delegate* unmanaged[Cdecl]<nint, nint, void> setWindowIcon = (delegate* unmanaged[Cdecl]<nint, nint, void>)Export("SDL_SetWindowIcon");
    static readonly delegate* unmanaged[Cdecl]<nint, void> freeSurface = (delegate* unmanaged[Cdecl]<nint, void>)Export("SDL_FreeSurface");
    static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void> addEventWatch =
        (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)Export("SDL_AddEventWatch");
    static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void> delEventWatch =
        (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)Export("SDL_DelEventWatch");
    static readonly delegate* unmanaged[Cdecl]<int> getModState = (delegate* unmanaged[Cdecl]<int>)Export("SDL_GetModState");
    static readonly delegate* unmanaged[Cdecl]<Rect*, void> setTextInputRect = (delegate* unmanaged[Cdecl]<Rect*, void>)Export("SDL_SetTextInputRect");
    static readonly delegate* unmanaged[Cdecl]<int> getNumVideoDisplays = (delegate* unmanaged[Cdecl]<int>)Export("SDL_GetNumVideoDisplays");
    static readonly delegate* unmanaged[Cdecl]<int, SdlRect*, int> getDisplayUsableBounds = (delegate* unmanaged[Cdecl]<int, SdlRect*, int>)Export("SDL_GetDisplayUsableBounds");
    static readonly delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, int> getWindowBordersSize = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, int>)Export("SDL_GetWindowBordersSize");
    static readonly delegate* unmanaged[Cdecl]<int, SdlRect*, int> getDisplayBounds = (delegate* unmanaged[Cdecl]<int, SdlRect*, int>)Export("SDL_GetDisplayBounds");
    static readonly delegate* unmanaged[Cdecl]<nint, int, int, void> setWindowSize = (delegate* unmanaged[Cdecl]<nint, int, int, void>)Export("SDL_SetWindowSize");
    static readonly delegate* unmanaged[Cdecl]<nint, int*, int*, void> getWindowSize = (delegate* unmanaged[Cdecl]<nint, int*, int*, void>)Export("SDL_GetWindowSize");

    static nint Load()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2" })
        {
            if (NativeLibrary.TryLoad(name, typeof(Sdl).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var handle))
                return handle;
            var local = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
            if (NativeLibrary.TryLoad(local, out handle)) return handle;
        }
        return 0;
    }

    static nint Export(string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;

    const uint WindowHidden = 0x8, WindowMinimized = 0x40;

    [StructLayout(LayoutKind.Sequential)]
    struct SdlRect
    {
        public int X, Y, W, H;
    }

    /// <summary>The usable area of every display (the desktop less task bars and docks), first display first.</summary>
    public static List<PixelRect> DisplayBounds()
    {
        var list = new List<PixelRect>();
        if (getNumVideoDisplays == null || getDisplayUsableBounds == null) return list;
        int n = getNumVideoDisplays();
        for (int i = 0; i < n; i++)
        {
            SdlRect r;
            if (getDisplayUsableBounds(i, &r) == 0 && r.W > 0 && r.H > 0) list.Add(new PixelRect(r.X, r.Y, r.W, r.H));
        }
        return list;
    }

    /// <summary>The height of the window's frame above its client area (its title bar), 0 when unknown.</summary>
    public static int TitleBarHeight(nint window)
    {
        if (window == 0 || getWindowBordersSize == null) return 0;
        int top = 0, left = 0, bottom = 0, right = 0;
        return getWindowBordersSize(window, &top, &left, &bottom, &right) == 0 ? Math.Max(0, top) : 0;
    }

    /// <summary>The whole area of the display showing the window (task bars included), or null when unknown.</summary>
    public static PixelRect? DisplayOf(nint window)
    {
        if (window == 0 || getWindowDisplayIndex == null || getDisplayBounds == null) return null;
        int index = getWindowDisplayIndex(window);
        SdlRect r;
        if (index < 0 || getDisplayBounds(index, &r) != 0 || r.W <= 0 || r.H <= 0) return null;
        return new PixelRect(r.X, r.Y, r.W, r.H);
    }

    public static void SetWindowSize(nint window, int width, int height)
    {
        if (window != 0 && setWindowSize != null) setWindowSize(window, width, height);
    }

    public static (int Width, int Height) WindowSize(nint window)
    {
        int w = 0, h = 0;
        if (window != 0 && getWindowSize != null) getWindowSize(window, &w, &h);
        return (w, h);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DisplayMode
    {
        public uint Format;
        public int Width, Height, RefreshRate;
        public nint DriverData;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Rect
    {
        public int X, Y, W, H;
    }

    /// <summary>Calls <paramref name="watch"/> with every event as SDL queues it; false where SDL cannot.</summary>
    public static bool AddEventWatch(delegate* unmanaged[Cdecl]<nint, byte*, int> watch)
    {
        if (addEventWatch == null || delEventWatch == null) return false;
        addEventWatch(watch, 0);
        return true;
    }

    public static void DelEventWatch(delegate* unmanaged[Cdecl]<nint, byte*, int> watch)
    {
        if (delEventWatch != null) delEventWatch(watch, 0);
    }

    /// <summary>The keyboard's modifier keys now (SDL's KMOD bits).</summary>
    public static int ModState() => getModState != null ? getModState() : 0;

    /// <summary>Where the text being typed is, in window pixels: the input method puts its candidates beside it.</summary>
    public static void SetTextInputRect(int x, int y, int width, int height)
    {
        if (setTextInputRect == null) return;
        var r = new Rect { X = x, Y = y, W = width, H = height };
        setTextInputRect(&r);
    }

    /// <summary>SDL turns the screen saver off when its video starts; a game left idle for hours should not.</summary>
    public static void EnableScreenSaver()
    {
        if (enableScreenSaver != null) enableScreenSaver();
    }

    /// <summary>Whether the window is minimised or hidden: MonoGame does not pass these events on, so they are polled.</summary>
    public static bool IsWindowOutOfSight(nint window) =>
        window != 0 && getWindowFlags != null && (getWindowFlags(window) & (WindowHidden | WindowMinimized)) != 0;

    /// <summary>The refresh rate of the display showing the window, or 0 when unknown.</summary>
    public static int RefreshRate(nint window)
    {
        if (window == 0 || getWindowDisplayIndex == null || getCurrentDisplayMode == null) return 0;
        int index = getWindowDisplayIndex(window);
        if (index < 0) return 0;
        DisplayMode mode;
        return getCurrentDisplayMode(index, &mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;
    }

    public static bool TrySetClipboard(string text)
    {
        if (setClipboardText == null) return false;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes) return setClipboardText(p) == 0;
    }

    public static string? TryGetClipboard()
    {
        if (getClipboardText == null) return null;
        var p = getClipboardText();
        if (p == null) return null;
        var text = Marshal.PtrToStringUTF8((nint)p);
        if (free != null) free(p);
        return text;
    }

    /// <summary>Sets the window's icon from RGBA bytes (4 a pixel, rows top down); false when SDL cannot.</summary>
    public static bool TrySetWindowIcon(nint window, byte[] rgba, int width, int height)
    {
        if (window == 0 || createSurfaceFrom == null || setWindowIcon == null || freeSurface == null) return false;
        fixed (byte* p = rgba)
        {
            // Byte order R, G, B, A in memory: on little-endian machines the masks read the other way round.
            var surface = createSurfaceFrom(p, width, height, 32, width * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == 0) return false;
            setWindowIcon(window, surface);
            freeSurface(surface);
        }
        return true;
    }
}
