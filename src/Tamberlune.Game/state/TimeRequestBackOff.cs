using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

/// <summary>
/// After the periodic time question fails it is asked again only after a wait: 6 s, twice as long after each
/// further failure, at most five minutes. Any answer of the service ends the wait. Without a network the game
/// then asks a few times an hour instead of ten times a minute.
/// </summary>
public static class TimeRequestBackOff
{
    public static readonly TimeSpan First = TimeSpan.FromSeconds(6);
    public static readonly TimeSpan Longest = TimeSpan.FromMinutes(5);

    static long wait;
    static long notBefore;

    static TimeRequestBackOff() => Engine.RegisterReset(static () => { wait = notBefore = 0; HeldBack = 0; });

    /// <summary>The wait now in force; zero while the service answers.</summary>
    public static TimeSpan Wait => TimeSpan.FromTicks(wait);

    /// <summary>Periodic questions not sent because of the wait or a device without a network, this run.</summary>
    public static int HeldBack { get; private set; }

    /// <summary>True while the periodic question should not be sent yet.</summary>
    public static bool Holds => wait > 0 && Engine.Clock.MonotonicTicks < notBefore;

    /// <summary>A question sent at <paramref name="sentTicks"/> (monotonic) failed.</summary>
    public static void Failed(long sentTicks)
    {
        wait = wait == 0 ? First.Ticks : Math.Min(Longest.Ticks, wait * 2);
        notBefore = sentTicks + wait;
    }

    public static void Succeeded() => wait = notBefore = 0;

    internal static void NoteHeldBack() => HeldBack++;
}
