using System.Buffers.Binary;

namespace Tamberlune.Platform.Resources;

/// <summary>
/// Checks an OpenType font's table directory and every table's checksum before the rasteriser sees it: the
/// rasteriser reads offsets straight from the file, and a damaged one takes the process down with it.
/// </summary>
public static class FontFileCheck
{
    static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the font is whole; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "the file is too short to be a font (" + font.Length + " bytes)";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return "the file is not an OpenType or TrueType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int directoryEnd = 12 + 16 * tables;
        if (tables == 0 || directoryEnd > font.Length) return "the table directory is damaged (" + tables + " tables)";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset < directoryEnd || offset + length > font.Length)
                return "table '" + tag + "' lies outside the file (offset " + offset + ", length " + length + ", file " + font.Length + " bytes)";
            if (Checksum(font.Slice((int)offset, (int)length), tag == "head") != checksum)
                return "table '" + tag + "' is damaged (its checksum does not match)";
            seen.Add(tag);
        }
        foreach (var tag in Required)
            if (!seen.Contains(tag)) return "the font has no '" + tag + "' table";
        if (!(seen.Contains("glyf") && seen.Contains("loca")) && !seen.Contains("CFF ") && !seen.Contains("CFF2"))
            return "the font has no glyph outlines";
        return null;
    }

    /// <summary>The OpenType table checksum: big-endian words, the last one zero-padded; 'head' without its adjustment word.</summary>
    static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int k = 0; k < 4; k++) word = word << 8 | (i + k < table.Length ? table[i + k] : 0u);
            if (isHead && i == 8) continue;
            sum += word;
        }
        return sum;
    }
}
