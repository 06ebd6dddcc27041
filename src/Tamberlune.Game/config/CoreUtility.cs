namespace Tamberlune.Game.Config;

/// <summary>The repeating-key XOR of the table assets and the save file; applying it twice gives the input back.</summary>
public static class CoreUtility
{
    public static void byteDecode(byte[] data, int len, string key) => Xor(data.AsSpan(0, len), key);

    public static void byteEncode(byte[] data, int len, string key) => Xor(data.AsSpan(0, len), key);

    /// <summary>The key index starts at 0 for every call, so each asset is scrambled on its own.</summary>
    public static void Xor(Span<byte> data, string key)
    {
        if (key.Length == 0) throw new ArgumentException("The scrambling key is empty.", nameof(key));
        Span<byte> k = stackalloc byte[key.Length];
        for (int i = 0; i < key.Length; i++) k[i] = (byte)key[i];
        for (int i = 0; i < data.Length; i++) data[i] ^= k[i % k.Length];
    }
}
