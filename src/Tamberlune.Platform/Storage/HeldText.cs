using System.Text;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// The UTF-8 text of a value made by an <see cref="IDeferredValue"/>, in a buffer kept for the key: the next text of
/// the same size is compared and copied into it without allocating.
/// </summary>
sealed class HeldText
{
    byte[] bytes;
    int length;
    string? text;

    public HeldText(ReadOnlySpan<byte> utf8)
    {
        bytes = new byte[Roomy(utf8.Length)];
        Set(utf8);
    }

    // Room to grow a little, so a record that gains a digit or a member now and then does not reallocate each time.
    static int Roomy(int length) => length + length / 8;

    public ReadOnlySpan<byte> Utf8 => bytes.AsSpan(0, length);

    /// <summary>The text as a string, made on the first read after a change.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Utf8);

    public bool Holds(ReadOnlySpan<byte> utf8) => Utf8.SequenceEqual(utf8);

    public void Set(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > bytes.Length) bytes = new byte[Roomy(utf8.Length)];
        utf8.CopyTo(bytes);
        length = utf8.Length;
        text = null;
    }
}
