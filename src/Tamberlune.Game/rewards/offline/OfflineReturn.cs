using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>The player comes back: the time away is measured on a trusted answer and the offline report is raised.</summary>
public static class OfflineReturn
{
    /// <summary>
    /// The player was away and is due the offline earnings for the span (trusted time, over a minute, at most ten
    /// hours). Raised on the main thread: once when the main screen is built after a start that found time away
    /// since the last run, and once per return after the game loop stood still. Subscribe before the main screen
    /// is built; the flag <c>IsShowOfflineView</c> is already cleared when it fires.
    /// </summary>
    public static event Action<TimeSpan>? OfflineViewDue;

    static OfflineReturn() => Engine.RegisterReset(static () => OfflineViewDue = null);

    /// <summary>The main screen's start: raises <see cref="OfflineViewDue"/> when the load found time away.</summary>
    public static void RaiseOfflineViewDueAtStart()
    {
        var player = PlayerDate.Instance;
        // A player who played before, started without the time: nothing is paid now, and the screen says why.
        if (!player.isGetTimeSuccess && player.TimeOfflineStr > 0) OfflineTimeNotice.Show();
        if (!player.IsShowOfflineView) return;
        player.IsShowOfflineView = false;
        OfflineViewDue?.Invoke(player._timeSpan);
    }

    /// <summary>The loop stood still for over a minute: ask the time and measure the absence on it.</summary>
    internal static void Returned(PlayerDate player, TimeSpan gap)
    {
        Engine.Log.Log("the game did not run for " + gap.TotalSeconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " s, asking the time");
        // Measured from where the absence began before the gap, even if the periodic save's answer lands first.
        long since = player.AbsenceStartTicks;
        TimeService.GetDateTimeTao((ok, time) => GetInternetDateTime(ok, time, since), false);
    }

    /// <summary>Measures the time away up to <paramref name="now"/>, a trusted answer, and opens the offline report when it is due.</summary>
    public static void CountAbsence(DateTime now) => GetInternetDateTime(true, now, PlayerDate.Instance.AbsenceStartTicks);

    public static void GetInternetDateTime(bool isSuccess, DateTime dateTime) =>
        GetInternetDateTime(isSuccess, dateTime, PlayerDate.Instance.AbsenceStartTicks);

    static void GetInternetDateTime(bool isSuccess, DateTime dateTime, long lastKnownTicks)
    {
        Engine.Log.Log(isSuccess ? "time on return: network time " + ServiceTime.Text(dateTime) : "time on return: no network time");
        if (!isSuccess) return;
        var player = PlayerDate.Instance;
        if (lastKnownTicks <= 0)
        {
            // The first answer of a game that never had one: nothing to measure an absence from.
            player.GetInternetDateTime(true, dateTime);
            return;
        }
        player.TimeOfflineStr = lastKnownTicks;
        player.GetOfflineBack(dateTime);
        if (player.IsShowOfflineView)
        {
            player.IsShowOfflineView = false;
            OfflineViewDue?.Invoke(player._timeSpan);
        }
    }
}
