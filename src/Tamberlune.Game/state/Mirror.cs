namespace Tamberlune.Game.State;

/// <summary>An obscured holder that can be made from its plain value without boxing.</summary>
public interface IObscured<TSelf, T> where TSelf : struct, IObscured<TSelf, T>
{
    static abstract TSelf Hide(T value);
    T Value { get; }
}

/// <summary>What loaders, the save file and the tests do with every mirrored value alike.</summary>
public interface IMirror
{
    /// <summary>The record's key and member, for messages: "SIGN.signDayNum".</summary>
    string Name { get; }
    RecordSlot Slot { get; }
    /// <summary>Takes the record's value into the holder (after a load).</summary>
    void Pull();
    /// <summary>Whether the holder and the record field hold the same value.</summary>
    bool InStep { get; }
}

/// <summary>
/// One mirrored value, declared once: its record (and so its stored key), its record field, its obscured holder
/// and its change notice. Setting it keeps holder and field equal and marks the record; the accessors are made
/// once at the declaration, so a read or a write allocates nothing.
/// </summary>
public sealed class Mirror<TRecord, T, THolder> : IMirror
    where TRecord : class, new()
    where THolder : struct, IObscured<THolder, T>
{
    readonly RecordSlot<TRecord> slot;
    readonly Func<TRecord, T> read;
    readonly Action<TRecord, T> write;
    readonly Action<T>? changed;
    THolder holder;

    public Mirror(RecordSlot<TRecord> slot, string field, Func<TRecord, T> read, Action<TRecord, T> write, Action<T>? changed = null)
    {
        this.slot = slot;
        this.read = read;
        this.write = write;
        this.changed = changed;
        Name = slot.Key + "." + field;
        slot.Declare(this);
    }

    public string Name { get; }

    public RecordSlot Slot => slot;

    public T Value
    {
        get => holder.Value;
        set
        {
            holder = THolder.Hide(value);
            write(slot.Record, value);
            slot.Mark();
            changed?.Invoke(value);
        }
    }

    /// <summary>
    /// Sets holder and field without marking, for a batch that marks its records once just before the next commit
    /// (the forge's automatic casting).
    /// </summary>
    public void SetUnmarked(T value)
    {
        holder = THolder.Hide(value);
        write(slot.Record, value);
        changed?.Invoke(value);
    }

    /// <summary>Sets the holder alone, as a screen's preview does; the record keeps its value.</summary>
    public THolder Holder
    {
        get => holder;
        set => holder = value;
    }

    /// <summary>Takes the record's value into the holder and tells the notice, as a set does, without marking.</summary>
    public void Pull()
    {
        var value = read(slot.Record);
        holder = THolder.Hide(value);
        changed?.Invoke(value);
    }

    public bool InStep => EqualityComparer<T>.Default.Equals(holder.Value, read(slot.Record));
}
