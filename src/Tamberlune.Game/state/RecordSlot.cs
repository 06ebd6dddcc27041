using System.Runtime.InteropServices;

namespace Tamberlune.Game.State;

/// <summary>
/// One record of the player under its stored key. A change marks the slot, which hands the record to the store's
/// pending writes without serialising it; the commit serialises each marked record once. A record nobody marked
/// costs nothing at a save.
/// </summary>
public abstract class RecordSlot
{
    readonly List<IMirror> mirrors = new();

    protected RecordSlot(string key) => Key = key;

    public string Key { get; }

    /// <summary>The mirrored values declared on this record, in the order of their declarations.</summary>
    public ReadOnlySpan<IMirror> Mirrors => CollectionsMarshal.AsSpan(mirrors);

    internal void Declare(IMirror mirror) => mirrors.Add(mirror);

    public abstract object Boxed { get; }

    /// <summary>Takes a record read elsewhere (an imported save file) as this slot's own.</summary>
    internal abstract void Adopt(object record);

    DeferredRecord? held;

    public void Mark() => PlayerDate.MarkRecord(ref held, Key, Boxed);
}

public sealed class RecordSlot<T> : RecordSlot where T : class, new()
{
    public RecordSlot(string key) : base(key) { }

    public T Record { get; private set; } = new();

    public override object Boxed => Record;

    /// <summary>Puts a loaded or new record in place; marks it when it is to be written.</summary>
    public void Set(T record, bool mark)
    {
        Record = record;
        if (mark) Mark();
    }

    internal override void Adopt(object record) => Record = (T)record;
}
