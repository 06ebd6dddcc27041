/*
 * Translates SDL key symbols for the event reader, which asks Editing first and tries Game only
 * when that gives null.
 */
using Tamberlune.Platform.Input;

namespace Tamberlune.Desktop;

/// <summary>SDL key codes (layout-aware symbols) of the keys the game hears.</summary>
static class SdlKeys
{
    /// <summary>
    /// SDL sets this bit on keys that have no character and adds the scancode, so Right is
    /// 0x4000004F and cannot collide with a letter.
    /// </summary>
    const int Scancoded = 0x40000000;
    const int Escape = 27, Backspace = 8, Return = 13, Delete = 127;
    const int Right = Scancoded | 79, Left = Scancoded | 80, Home = Scancoded | 74, End = Scancoded | 77;
    const int KeypadEnter = Scancoded | 88, Keypad1 = Scancoded | 89, F1 = Scancoded | 58;

    public static InputKind? Editing(int sym) => sym switch
    {
        Escape => InputKind.Escape,
        Backspace => InputKind.Backspace,
        Return or KeypadEnter => InputKind.Enter,
        Delete => InputKind.Delete,
        Left => InputKind.Left,
        Right => InputKind.Right,
        Home => InputKind.Home,
        End => InputKind.End,
        _ => null,
    };

    /// <summary>
    /// Digits map by offset, so '3' gives Digit1 + 2; this needs Digit1 and the four values after
    /// it to stay consecutive in GameKey.
    /// </summary>
    public static GameKey Game(int sym) => sym switch
    {
        >= '1' and <= '5' => (GameKey)((int)GameKey.Digit1 + sym - '1'),
        >= Keypad1 and <= Keypad1 + 4 => (GameKey)((int)GameKey.Digit1 + sym - Keypad1),
        'q' => GameKey.Q,
        'w' => GameKey.W,
        'e' => GameKey.E,
        'r' => GameKey.R,
        F1 => GameKey.F1,
        _ => GameKey.None,
    };
}
