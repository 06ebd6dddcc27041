namespace Tamberlune.Platform.Input;

public enum InputKind : byte { PointerDown, PointerMove, PointerUp, Wheel, Text, Escape, Backspace, Enter, Key }

/// <summary>The keyboard shortcuts the game knows; other keys are not reported.</summary>
public enum GameKey : byte { None, Digit1, Digit2, Digit3, Digit4, Digit5, Q, W, E, R, F1 }

/// <summary>One input happening, in design coordinates (720 × 1280).</summary>
public readonly record struct InputEvent(InputKind Kind, float X, float Y, float Wheel = 0, char Character = '\0', GameKey Key = GameKey.None);

/// <summary>Input the host collected since the last frame; the UI drains it once per frame.</summary>
public sealed class InputQueue
{
    readonly List<InputEvent> pending = new(64);
    readonly List<InputEvent> frame = new(64);

    public void Push(InputEvent e)
    {
        lock (pending) pending.Add(e);
    }

    /// <summary>Swaps in what arrived; the returned list is valid until the next call.</summary>
    public IReadOnlyList<InputEvent> TakeFrame()
    {
        frame.Clear();
        lock (pending)
        {
            frame.AddRange(pending);
            pending.Clear();
        }
        return frame;
    }
}
