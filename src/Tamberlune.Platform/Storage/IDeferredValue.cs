namespace Tamberlune.Platform.Storage;

/// <summary>
/// A value whose text is made only when the store needs it: when its key is read or the store commits. A record
/// written many times between two flushes is then serialised once.
/// </summary>
public interface IDeferredValue
{
    /// <summary>The text now; <paramref name="held"/> itself (the text stored so far) when it has not changed.</summary>
    string Produce(string? held);
}
