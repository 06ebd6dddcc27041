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

    /// <summary>Takes every record's values into their holders.</summary>
    public void PullMirrors()
    {
        foreach (var slot in Slots)
            foreach (var mirror in slot.Mirrors) mirror.Pull();
    }
}
