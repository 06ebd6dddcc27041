namespace Tamberlune.Platform.Input;

public enum InputKind : byte
{
    PointerDown, PointerMove, PointerUp, Wheel, Text, Escape, Backspace, Enter, Key,
    Delete, Left, Right, Home, End, SelectAll, Copy, Cut, Paste,
    /// <summary>The input method's text being composed (not yet typed); empty when the composition ends.</summary>
    Composition,
}

/// <summary>The keyboard shortcuts the game knows; other keys are not reported.</summary>
public enum GameKey : byte { None, Digit1, Digit2, Digit3, Digit4, Digit5, Q, W, E, R, F1 }

[Flags]
public enum InputMods : byte { None = 0, Shift = 1 }

/// <summary>
/// One input happening, in design coordinates (720 × 1280). Typed text comes either as one
/// <paramref name="Character"/> or as a whole <paramref name="Text"/> (a surrogate pair stays in one event).
/// </summary>
public readonly record struct InputEvent(InputKind Kind, float X, float Y, float Wheel = 0, char Character = '\0', GameKey Key = GameKey.None,
    InputMods Mods = InputMods.None, string? Text = null);
