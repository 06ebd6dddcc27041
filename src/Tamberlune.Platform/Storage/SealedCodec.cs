using System.Security.Cryptography;
using System.Text;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// AES-GCM seal of each value: version, 12-byte nonce, 16-byte tag, cipher text. The storage key and the format
/// version are authenticated too, so a value copied under another key fails its check.
/// </summary>
public sealed class SealedCodec : IValueCodec
{
    public const byte FormatVersion = 1;
    /// <summary>The failure of a value sealed with another key (or altered).</summary>
    public const string SealFailure = "seal check failed";
    const int NonceSize = 12;
    const int TagSize = 16;
    const int HeaderSize = 1 + NonceSize + TagSize;

    readonly byte[] key;

    public SealedCodec(string secret, string deviceId)
    {
        key = HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(secret), 32,
            Encoding.UTF8.GetBytes(deviceId), Encoding.UTF8.GetBytes("tamberlune prefs seal v1"));
    }

    static byte[] AssociatedData(string storageKey, byte version)
    {
        var name = Encoding.UTF8.GetBytes(storageKey);
        var ad = new byte[name.Length + 2];
        name.CopyTo(ad, 0);
        ad[name.Length] = 0;
        ad[name.Length + 1] = version;
        return ad;
    }

    public byte[] Encode(string storageKey, StoreValue value)
    {
        var plain = PlainCodec.Instance.Encode(storageKey, value);
        var sealedBytes = new byte[HeaderSize + plain.Length];
        Seal(storageKey, plain, sealedBytes);
        return sealedBytes;
    }

    public int RowLength(int utf8Length) => HeaderSize + PlainCodec.Instance.RowLength(utf8Length);

    public int EncodeText(string storageKey, ReadOnlySpan<byte> utf8, Span<byte> row)
    {
        int n = HeaderSize + PlainCodec.Instance.EncodeText(storageKey, utf8, row[HeaderSize..]);
        // Sealed in place: the plain row already lies where its cipher text goes.
        Seal(storageKey, row[HeaderSize..n], row[..n]);
        return n;
    }

    // Seals plain into sealedBytes (header, then the cipher text); plain may be sealedBytes' own tail.
    void Seal(string storageKey, ReadOnlySpan<byte> plain, Span<byte> sealedBytes)
    {
        sealedBytes[0] = FormatVersion;
        var nonce = sealedBytes.Slice(1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var gcm = new AesGcm(key, TagSize);
        gcm.Encrypt(nonce, plain, sealedBytes[HeaderSize..], sealedBytes.Slice(1 + NonceSize, TagSize), AssociatedData(storageKey, FormatVersion));
    }

    public bool TryDecode(string storageKey, byte[] stored, out StoreValue value, out string? failure)
    {
        value = default;
        if (stored.Length < HeaderSize + 1)
        {
            failure = "sealed value too short";
            return false;
        }
        if (stored[0] != FormatVersion)
        {
            failure = "unknown seal version " + stored[0];
            return false;
        }
        var plain = new byte[stored.Length - HeaderSize];
        try
        {
            using var gcm = new AesGcm(key, TagSize);
            gcm.Decrypt(stored.AsSpan(1, NonceSize), stored.AsSpan(HeaderSize), stored.AsSpan(1 + NonceSize, TagSize), plain,
                AssociatedData(storageKey, stored[0]));
        }
        catch (AuthenticationTagMismatchException)
        {
            failure = SealFailure;
            return false;
        }
        return PlainCodec.Instance.TryDecode(storageKey, plain, out value, out failure);
    }
}
