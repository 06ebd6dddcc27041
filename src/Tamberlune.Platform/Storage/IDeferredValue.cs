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
}
