using System.Buffers;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>
/// The record last written under a key, serialised when the store asks. One holder per key for the whole run,
/// so a write allocates nothing; while the holder waits in a store, writing the same record again changes nothing.
/// </summary>
sealed class DeferredRecord : IDeferredValue
{
    static readonly Dictionary<string, DeferredRecord> byKey = new(StringComparer.Ordinal);
    object record;
    // The store that holds this record waiting for its commit, until it makes the text or drops it.
    IPreferences? waitingIn;

    DeferredRecord(object record) => this.record = record;

    public static DeferredRecord For(string key, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (byKey.TryGetValue(key, out var holder)) holder.record = record;
        else byKey[key] = holder = new DeferredRecord(record);
        return holder;
    }

    /// <summary>Whether <paramref name="store"/> still holds this very record waiting, so writing it again is free.</summary>
    public bool Waits(IPreferences store, object record) => ReferenceEquals(waitingIn, store) && ReferenceEquals(this.record, record);

    /// <summary>Hands the record to the store's pending writes.</summary>
    public void WriteTo(IPreferences store, string key)
    {
        store.SetDeferred(key, this);
        waitingIn = store;
    }

    public void WriteUtf8(IBufferWriter<byte> output) => RecordJson.WriteUtf8(record, output);

    public void Released() => waitingIn = null;
}
