using System.Buffers.Binary;

namespace Tamberlune.Platform.Resources;

/// <summary>Checks a PNG's signature and every chunk's CRC without decoding it, so a damaged picture is named up front.</summary>
public static class PngFileCheck
{
    static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] Table = MakeTable();

    /// <summary>Null when the file is a whole PNG; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature)) return "the file is not a PNG picture";
        int at = Signature.Length;
        bool first = true;
        while (at + 12 <= png.Length)
        {
            long length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (at + 12 + length > png.Length) return "a chunk runs past the end of the file (offset " + at + ")";
            var typeAndData = png.Slice(at + 4, 4 + (int)length);
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            if (first && type != "IHDR") return "the picture does not start with its header";
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..])) return "chunk '" + type + "' is damaged (its CRC does not match)";
            if (type == "IEND") return null;
            first = false;
            at += 12 + (int)length;
        }
        return "the picture ends before its last chunk";
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
