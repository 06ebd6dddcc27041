using Tamberlune.Platform.Host;
using Tamberlune.Platform.Input;

namespace Tamberlune.Platform.UI;

/// <summary>Touches and keys pushed into the headless host's input, each followed by the frames that handle it.</summary>
public static class HeadlessInput
{
    public static void Click(this HeadlessHost host, float x, float y)
    {
        var input = host.Services.Display.Input;
        input.Push(new InputEvent(InputKind.PointerDown, x, y));
        host.Step();
        input.Push(new InputEvent(InputKind.PointerUp, x, y));
        host.Step();
    }

    /// <summary>Presses at one point, holds for <paramref name="seconds"/>, releases.</summary>
    public static void Hold(this HeadlessHost host, float x, float y, double seconds)
    {
        var input = host.Services.Display.Input;
        input.Push(new InputEvent(InputKind.PointerDown, x, y));
        host.Step();
        host.AdvanceSeconds(seconds);
        input.Push(new InputEvent(InputKind.PointerUp, x, y));
        host.Step();
    }

    /// <summary>Presses, moves in <paramref name="steps"/> frames from one point to another, releases.</summary>
    public static void Drag(this HeadlessHost host, float fromX, float fromY, float toX, float toY, int steps = 10)
    {
        var input = host.Services.Display.Input;
        input.Push(new InputEvent(InputKind.PointerDown, fromX, fromY));
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            input.Push(new InputEvent(InputKind.PointerMove, fromX + (toX - fromX) * t, fromY + (toY - fromY) * t));
            host.Step();
        }
        input.Push(new InputEvent(InputKind.PointerUp, toX, toY));
        host.Step();
    }

    public static void Wheel(this HeadlessHost host, float x, float y, float notches)
    {
        host.Services.Display.Input.Push(new InputEvent(InputKind.Wheel, x, y, notches));
        host.Step();
    }

    public static void Type(this HeadlessHost host, string text)
    {
        foreach (var c in text) host.Services.Display.Input.Push(new InputEvent(InputKind.Text, 0, 0, 0, c));
        host.Step();
    }

    public static void PressEscape(this HeadlessHost host)
    {
        host.Services.Display.Input.Push(new InputEvent(InputKind.Escape, 0, 0));
        host.Step();
    }

    public static void PressKey(this HeadlessHost host, GameKey key)
    {
        host.Services.Display.Input.Push(new InputEvent(InputKind.Key, 0, 0, Key: key));
        host.Step();
    }
}
