namespace Tamberlune.Platform.Host;

/// <summary>One frame of the engine: clocks, fixed steps, starts, updates, routines, then main-thread completions.</summary>
public sealed class GameLoop
{
    public const double FixedStep = 0.02;
    /// <summary>After a long stall the fixed steps catch up at most this far, so one frame cannot spiral.</summary>
    const int MaxFixedStepsPerFrame = 10;

    double fixedAccumulator;

    public void Frame(double unscaledDelta)
    {
        var clock = Engine.Engine.Clock;
        var scene = Engine.Engine.Scene;
        clock.BeginFrame(unscaledDelta);
        scene.RunStarts();

        fixedAccumulator += clock.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= FixedStep)
        {
            fixedAccumulator -= FixedStep;
            if (++steps > MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            scene.RunFixedUpdates();
        }

        scene.RunUpdates();
        scene.Coroutines.Step();
        Engine.Engine.MainThread.Pump();
    }

    public static void SendFocus(bool hasFocus) => Engine.Engine.Scene.SendFocus(hasFocus);
    public static void SendPause(bool paused) => Engine.Engine.Scene.SendPause(paused);
    public static void SendQuit() => Engine.Engine.Scene.SendQuit();
}
