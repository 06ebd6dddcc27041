using System.Collections;
using Tamberlune.Platform.Time;

namespace Tamberlune.Platform.Scene;

/// <summary>Yield from a routine to resume after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a routine to resume after this many seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }
    internal IEnumerator Routine { get; }
    internal double ResumeAt;
    internal bool Realtime;
    public bool IsDone { get; internal set; }
}

/// <summary>Steps every running routine once per frame, after the components' updates.</summary>
public sealed class CoroutineRunner(GameClockSource clock)
{
    readonly List<Coroutine> running = new();

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void StopAll(Component owner)
    {
        foreach (var c in running)
            if (c.Owner == owner) c.IsDone = true;
    }

    public void Step()
    {
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsDone) continue;
            var now = c.Realtime ? clock.Clock.UnscaledTime : clock.Clock.Time;
            if (now >= c.ResumeAt) Advance(c);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    void Advance(Coroutine c)
    {
        if (c.Owner.IsDestroyed || !c.Routine.MoveNext())
        {
            c.IsDone = true;
            return;
        }
        switch (c.Routine.Current)
        {
            case WaitForSeconds w:
                c.Realtime = false;
                c.ResumeAt = clock.Clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                c.Realtime = true;
                c.ResumeAt = clock.Clock.UnscaledTime + r.Seconds;
                break;
            default:
                c.Realtime = false;
                c.ResumeAt = double.NegativeInfinity;
                break;
        }
    }
}

/// <summary>Lets the runner read whichever clock the running host installed.</summary>
public sealed class GameClockSource(Func<GameClock> clock)
{
    public GameClock Clock => clock();
}
