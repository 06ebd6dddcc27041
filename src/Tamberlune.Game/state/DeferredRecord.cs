using System.Buffers;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>
/// The record last written under a key, serialised when the store asks. One holder per key for the whole run,
/// so a write allocates nothing.
/// </summary>
sealed class DeferredRecord : IDeferredValue
{
    static readonly Dictionary<string, DeferredRecord> byKey = new(StringComparer.Ordinal);
    object record;

    DeferredRecord(object record) => this.record = record;

    public static DeferredRecord For(string key, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (byKey.TryGetValue(key, out var holder)) holder.record = record;
        else byKey[key] = holder = new DeferredRecord(record);
        return holder;
    }

    public void WriteUtf8(IBufferWriter<byte> output) => RecordJson.WriteUtf8(record, output);
}
