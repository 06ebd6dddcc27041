namespace Tamberlune.Game.State;

/// <summary>
/// A feature's own state: its records and the mirrored values declared on them. The player state keeps one of each
/// feature and iterates their declarations to load, import and check them.
/// </summary>
public abstract class FeatureState
{
    public abstract ReadOnlySpan<RecordSlot> Slots { get; }

    /// <summary>
    /// Marks the records whose lists change in place without a mark of their own; the periodic save calls it. A
    /// feature that marks every change leaves it empty, and its unchanged records cost that save nothing.
    /// </summary>
    public virtual void MarkBusyRecords() { }

    /// <summary>
    /// The offline check at load, with network time: the time since the game was last known to run (negative for a
    /// clock moved back behind it) and since the absence began. A feature whose clocks run while the game is closed
    /// moves them on here.
    /// </summary>
    public virtual void TimeAway(TimeSpan sinceLastKnown, TimeSpan sinceAbsenceStart) { }

    /// <summary>Takes every record's values into their holders.</summary>
    public void PullMirrors()
    {
        foreach (var slot in Slots)
            foreach (var mirror in slot.Mirrors) mirror.Pull();
    }
}
