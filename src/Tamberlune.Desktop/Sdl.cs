using System.Runtime.InteropServices;

namespace Tamberlune.Desktop;

/// <summary>
/// The few SDL2 calls MonoGame does not expose: clipboard, screen saver, window icon, the window's state, the
/// display's refresh rate, the event watch and the input method's place. Absent SDL means quiet fallbacks.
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
