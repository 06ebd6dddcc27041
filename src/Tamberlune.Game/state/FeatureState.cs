
namespace Tamberlune.Game.State;

/// <summary>
/// A feature's own state: its records and the mirrored values declared on them. The player state keeps one of each
/// feature and iterates their declarations to load, import and check them.
/// </summary>
public abstract class FeatureState
{
    public abstract ReadOnlySpan<RecordSlot> Slots { get; }

    /// <summary>
    /// The offline check at load, with network time: the time since the game was last known to run (negative for a
    /// clock moved back behind it) and since the absence began. A feature whose clocks run while the game is closed
    /// moves them on here.
    /// </summary>
    public virtual void TimeAway(TimeSpan sinceLastKnown, TimeSpan sinceAbsenceStart) { }
    /// <summary>Reads the feature's own time at load: before the loaders without a trusted time, after them with one.</summary>
    public virtual void LoadTime(PlayerDate p) { }

    /// <summary>The periodic save's time question was answered (or failed).</summary>
    public virtual void TimeAnswered(PlayerDate p, bool isSuccess, DateTime dateTime) { }

    /// <summary>The game stops running (the focus lost, a quit) at this trusted time.</summary>
    public virtual void Stopping(PlayerDate p, long ticks) { }

    /// <summary>The game loop stood still for over a minute and runs again.</summary>
    public virtual void ReturnedFromAway(PlayerDate p, TimeSpan gap) { }

    /// <summary>Takes every record's values into their holders.</summary>
    public void PullMirrors()
    {
        foreach (var slot in Slots)
            foreach (var mirror in slot.Mirrors) mirror.Pull();
    }
}
