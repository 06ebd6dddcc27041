using System.Text;
using Tamberlune.Platform.Storage;
using Xunit;

namespace Tamberlune.Tests.State;

public class SealFromBytesTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "sealed", "{\"coinNum\":1.0,\"name\":\"中文\"}" },
        { "sealed", "" },
        { "plain", "{\"kills\":3.0}" },
    };

    static IValueCodec Codec(string kind) => kind == "sealed" ? new SealedCodec("secret-for-tests", "device-a") : PlainCodec.Instance;

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_row_sealed_from_the_bytes_reads_back_as_the_row_sealed_from_the_string_does(string kind, string text)
    {
        var codec = Codec(kind);
        var utf8 = Encoding.UTF8.GetBytes(text);
        var row = new byte[codec.RowLength(utf8.Length) + 7];
        int n = codec.EncodeText("PLAYER", utf8, row);
        var fromString = codec.Encode("PLAYER", StoreValue.Of(text));
        Assert.Equal(fromString.Length, n);
        Assert.True(codec.TryDecode("PLAYER", row[..n], out var value, out var failure), failure);
        Assert.Equal(StoreValue.Of(text), value);
        // Bound to its key as before: the same row under another key fails its check when sealed.
        Assert.Equal(kind == "plain", codec.TryDecode("BAG", row[..n], out _, out _));
        // Plain rows carry no nonce: byte for byte what the string path writes.
        if (kind == "plain") Assert.Equal(fromString, row[..n]);
    }
}
