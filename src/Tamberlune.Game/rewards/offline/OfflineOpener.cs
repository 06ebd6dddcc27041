using Tamberlune.Game.Battle;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// The one place that decides when the offline screen opens: at start when the load found time away, and on each
/// later report of time away. One screen at a time: an absence reported while it is open waits for it to close.
/// </summary>
public sealed class OfflineOpener
{
    readonly Main main;
    readonly Action<TimeSpan> onDue;
    readonly Action onClosed;
    TimeSpan pending;

    OfflineOpener(Main main)
    {
        this.main = main;
        onDue = OnTimeAway;
        onClosed = OnClosed;
    }

    public OfflineView? view { get; private set; }

    /// <summary>Opens the screen when the load measured time away, and listens for later absences.</summary>
    public static OfflineOpener Attach(Main main)
    {
        var opener = new OfflineOpener(main);
        TimeManager.OfflineViewDue += opener.onDue;
        var p = PlayerDate.Instance;
        if (p.IsShowOfflineView)
        {
            p.IsShowOfflineView = false;
            opener.OnTimeAway(p._timeSpan);
        }
        return opener;
    }

    public void Detach() => TimeManager.OfflineViewDue -= onDue;

    void OnTimeAway(TimeSpan span)
    {
        if (view is { IsOpen: true })
        {
            // The spans do not overlap: each is measured from the last known time, which moves on.
            pending += span;
            double cap = PlayerDate.MaxOfflineSeconds;
            if (pending.TotalSeconds > cap) pending = TimeSpan.FromSeconds(cap);
            return;
        }
        view = new OfflineView();
        view.SetMainCom(main.mainView, main);
        view.Closed += onClosed;
        view.Open(span);
    }

    void OnClosed()
    {
        if (pending <= TimeSpan.Zero) return;
        var next = pending;
        pending = TimeSpan.Zero;
        OnTimeAway(next);
    }
}
