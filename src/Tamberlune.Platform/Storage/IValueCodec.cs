namespace Tamberlune.Platform.Storage;

/// <summary>How a value becomes the bytes of its row, and back. Decode returns false when the bytes fail their check.</summary>
public interface IValueCodec
{
    byte[] Encode(string key, StoreValue value);
    /// <summary>The row of a text value given as UTF-8, written into <paramref name="row"/>; returns its length.</summary>
    int EncodeText(string key, ReadOnlySpan<byte> utf8, Span<byte> row);
    /// <summary>How long the row of a text of <paramref name="utf8Length"/> bytes is.</summary>
    int RowLength(int utf8Length);
    bool TryDecode(string key, byte[] stored, out StoreValue value, out string? failure);
}

/// <summary>The plain store: a kind byte and the UTF-8 text.</summary>
public sealed class PlainCodec : IValueCodec
{
    public static readonly PlainCodec Instance = new();

    public byte[] Encode(string key, StoreValue value)
    {
        var text = System.Text.Encoding.UTF8.GetBytes(value.Text);
        var bytes = new byte[text.Length + 1];
        bytes[0] = (byte)value.Kind;
        text.CopyTo(bytes, 1);
        return bytes;
    }

    public int RowLength(int utf8Length) => utf8Length + 1;

    public int EncodeText(string key, ReadOnlySpan<byte> utf8, Span<byte> row)
    {
        row[0] = (byte)StoreValueKind.Text;
        utf8.CopyTo(row[1..]);
        return utf8.Length + 1;
    }

    public bool TryDecode(string key, byte[] stored, out StoreValue value, out string? failure)
    {
        value = default;
        if (stored.Length == 0 || stored[0] > (byte)StoreValueKind.Integer)
        {
            failure = "unknown value kind";
            return false;
        }
        try
        {
            var text = new System.Text.UTF8Encoding(false, true).GetString(stored, 1, stored.Length - 1);
            value = new StoreValue((StoreValueKind)stored[0], text);
            failure = null;
            return true;
        }
        catch (System.Text.DecoderFallbackException)
        {
            failure = "not UTF-8 text";
            return false;
        }
    }
}
