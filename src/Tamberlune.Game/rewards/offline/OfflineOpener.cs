using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// The one place that opens the offline screen: on each report of time away (at start when the main screen is
/// built, and after the game loop stood still). One screen at a time: an absence reported while it is open waits
/// for it to close.
/// </summary>
public static class OfflineOpener
{
    static TimeSpan pending;
    static readonly Action<TimeSpan> onDue = OnTimeAway;
    static readonly Action onClosed = OnClosed;

    static OfflineOpener() => Engine.RegisterReset(static () =>
    {
        view = null;
        pending = TimeSpan.Zero;
    });

    /// <summary>The screen opened last; null before the first absence.</summary>
    public static OfflineView? view { get; private set; }

    /// <summary>Listens for absences; the host clears the event when it installs.</summary>
    public static void Listen() => OfflineReturn.OfflineViewDue += onDue;

    static void OnTimeAway(TimeSpan span)
    {
        if (view is { IsOpen: true })
        {
            // The spans do not overlap: each is measured from the last known time, which moves on.
            pending += span;
            var cap = TimeSpan.FromSeconds(PlayerDate.MaxOfflineSeconds);
            if (pending > cap) pending = cap;
            return;
        }
        view = new OfflineView();
        view.Closed += onClosed;
        view.Open(span);
    }

    static void OnClosed()
    {
        if (pending <= TimeSpan.Zero) return;
        var next = pending;
        pending = TimeSpan.Zero;
        OnTimeAway(next);
    }
}
