using System.Buffers;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// A value whose text is made only when the store needs it: when its key is read or the store commits. A record
/// written many times between two flushes is then serialised once.
/// </summary>
public interface IDeferredValue
{
    /// <summary>Writes the text now, as UTF-8, into <paramref name="output"/>.</summary>
    void WriteUtf8(IBufferWriter<byte> output);

    /// <summary>
    /// The store no longer holds this value waiting: it made its text, or a later write or delete of the key took
    /// its place. A writer that skips writing again while its value waits learns here that it must write again.
    /// </summary>
    void Released() { }
}
