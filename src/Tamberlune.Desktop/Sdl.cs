using System.Runtime.InteropServices;

namespace Tamberlune.Desktop;

/// <summary>The few SDL2 calls MonoGame does not expose: clipboard and screen saver. Absent SDL means quiet fallbacks.</summary>
static unsafe class Sdl
{
    static readonly nint library = Load();
    static readonly delegate* unmanaged[Cdecl]<void> disableScreenSaver = (delegate* unmanaged[Cdecl]<void>)Export("SDL_DisableScreenSaver");
    static readonly delegate* unmanaged[Cdecl]<byte*, int> setClipboardText = (delegate* unmanaged[Cdecl]<byte*, int>)Export("SDL_SetClipboardText");
    static readonly delegate* unmanaged[Cdecl]<byte*> getClipboardText = (delegate* unmanaged[Cdecl]<byte*>)Export("SDL_GetClipboardText");
    static readonly delegate* unmanaged[Cdecl]<void*, void> free = (delegate* unmanaged[Cdecl]<void*, void>)Export("SDL_free");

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

    public static void DisableScreenSaver()
    {
        if (disableScreenSaver != null) disableScreenSaver();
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
}
