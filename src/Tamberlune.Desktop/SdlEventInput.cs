using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tamberlune.Platform.Input;

namespace Tamberlune.Desktop;

/// <summary>
/// The window's mouse and keyboard, read from SDL's events as they are queued (an event watch) instead of polled
/// once a frame: a press and its release between two frames, or a key tapped faster than a frame, both reach
/// the game, in the order they happened. Typed text, the input method's composition and the editing keys come
/// the same way.
/// </summary>
sealed unsafe class SdlEventInput : IDisposable
{
    const uint KeyDown = 0x300, TextEditing = 0x302, TextInput = 0x303;
    const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    const int LeftButton = 1, WheelFlipped = 1;
    const ushort Shift = 0x0001 | 0x0002, Control = 0x0040 | 0x0080, Alt = 0x0100 | 0x0200, Command = 0x0400 | 0x0800;

    static SdlEventInput? current;
    readonly InputQueue queue;
    float viewX, viewY, scale = 1;
    int lastX, lastY;
    Exception? failure;

    SdlEventInput(InputQueue queue) => this.queue = queue;

    /// <summary>When the last event of the mouse or keyboard arrived (stopwatch ticks).</summary>
    public long LastInputAt { get; private set; } = Stopwatch.GetTimestamp();

    /// <summary>Starts reading events into <paramref name="queue"/>; null where SDL offers no event watch.</summary>
    public static SdlEventInput? TryStart(InputQueue queue)
    {
        var input = new SdlEventInput(queue);
        current = input;
        if (Sdl.AddEventWatch(&Watch)) return input;
        current = null;
        return null;
    }

    /// <summary>Where the design space lies in the window, for the pointer's coordinates.</summary>
    public void SetView(float x, float y, float viewScale)
    {
        viewX = x;
        viewY = y;
        scale = viewScale;
    }

    /// <summary>A failure inside the watch is raised again here, on the game's own frame, where the crash guard sees it.</summary>
    public void ThrowIfFailed()
    {
        var f = failure;
        if (f == null) return;
        failure = null;
        throw new InvalidOperationException("reading the window's input failed", f);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Watch(nint userdata, byte* e)
    {
        var input = current;
        if (input == null) return 1;
        // An exception must not unwind into SDL.
        try { input.Read(e); }
        catch (Exception ex) { input.failure ??= ex; }
        return 1;
    }

    void Read(byte* e)
    {
        uint type = *(uint*)e;
        switch (type)
        {
            case MouseMotion: Pointer(InputKind.PointerMove, *(int*)(e + 20), *(int*)(e + 24)); break;
            case MouseButtonDown or MouseButtonUp:
                if (e[16] != LeftButton) return;
                Pointer(type == MouseButtonDown ? InputKind.PointerDown : InputKind.PointerUp, *(int*)(e + 20), *(int*)(e + 24));
                break;
            case MouseWheel:
                int notches = *(int*)(e + 20);
                if (*(uint*)(e + 24) == WheelFlipped) notches = -notches;
                if (notches != 0) Push(new InputEvent(InputKind.Wheel, X(lastX), Y(lastY), notches));
                break;
            case KeyDown: Key(e[13] != 0, *(int*)(e + 20), *(ushort*)(e + 24)); break;
            case TextInput: Push(new InputEvent(InputKind.Text, 0, 0, Text: Utf8(e + 12, 32))); break;
            // A long composition comes in pieces; a piece that does not start it goes on from the one before.
            case TextEditing:
                var piece = Utf8(e + 12, 32);
                composition = *(int*)(e + 44) > 0 ? composition + piece : piece;
                Push(new InputEvent(InputKind.Composition, 0, 0, Text: composition));
                break;
        }
    }

    string composition = "";

    void Pointer(InputKind kind, int x, int y)
    {
        lastX = x;
        lastY = y;
        var mods = (Sdl.ModState() & Shift) != 0 ? InputMods.Shift : InputMods.None;
        Push(new InputEvent(kind, X(x), Y(y), Mods: mods));
    }

    float X(int x) => (x - viewX) / scale;
    float Y(int y) => (y - viewY) / scale;

    void Key(bool repeat, int sym, ushort mod)
    {
        var mods = (mod & Shift) != 0 ? InputMods.Shift : InputMods.None;
        if ((mod & (Control | Command)) != 0)
        {
            var shortcut = sym switch { 'a' => InputKind.SelectAll, 'c' => InputKind.Copy, 'x' => InputKind.Cut, 'v' => InputKind.Paste, _ => (InputKind?)null };
            if (shortcut is { } s) Push(new InputEvent(s, 0, 0));
            return;
        }
        InputKind? editing = SdlKeys.Editing(sym);
        // Alt+Enter switches full screen; it is no Enter for a text field.
        if (editing == InputKind.Enter && (mod & Alt) != 0) return;
        if (editing is { } k)
        {
            // Held editing keys repeat; Esc and Enter act once a press.
            if (!repeat || (k != InputKind.Escape && k != InputKind.Enter)) Push(new InputEvent(k, 0, 0, Mods: mods));
            return;
        }
        var gameKey = SdlKeys.Game(sym);
        if (gameKey != GameKey.None && !repeat) Push(new InputEvent(InputKind.Key, 0, 0, Key: gameKey));
    }

    void Push(in InputEvent e)
    {
        queue.Push(e);
        LastInputAt = Stopwatch.GetTimestamp();
    }

    static string Utf8(byte* text, int capacity)
    {
        int length = 0;
        while (length < capacity && text[length] != 0) length++;
        return System.Text.Encoding.UTF8.GetString(text, length);
    }

    public void Dispose()
    {
        Sdl.DelEventWatch(&Watch);
        current = null;
    }
}
