using System.Buffers.Binary;
using SkiaSharp;

namespace Tamberlune.Tools.Icon;

/// <summary>
/// A Windows icon file with one square picture per size: 256 as PNG (what Explorer shows large), the smaller ones as
/// 32-bit bitmaps, which every part of Windows reads. Only integer arithmetic past the scaling, so the bytes repeat.
/// </summary>
public static class IcoFile
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    const int DirectoryHeader = 6, DirectoryEntry = 16, BitmapHeader = 40;

    public static byte[] FromPicture(SKImage picture, IReadOnlyList<int> sizes)
    {
        var images = sizes.Select(s => Encode(picture, s)).ToList();
        using var output = new MemoryStream();
        var header = new byte[DirectoryHeader];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)sizes.Count);
        output.Write(header);
        var offset = DirectoryHeader + DirectoryEntry * sizes.Count;
        for (var i = 0; i < sizes.Count; i++)
        {
            var entry = new byte[DirectoryEntry];
            // A width or height of 256 is written as 0.
            entry[0] = (byte)(sizes[i] & 0xFF);
            entry[1] = (byte)(sizes[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(8), (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(12), (uint)offset);
            output.Write(entry);
            offset += images[i].Length;
        }
        foreach (var image in images) output.Write(image);
        return output.ToArray();
    }

    static byte[] Encode(SKImage picture, int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.DrawImage(picture, SKRect.Create(size, size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.Flush();
        }
        if (size >= 256)
        {
            using var image = SKImage.FromBitmap(bitmap);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            return png.ToArray();
        }
        return Bitmap(bitmap.GetPixelSpan(), size);
    }

    /// <summary>A bitmap entry: header (height doubled for the mask), straight-alpha BGRA rows bottom up, then the 1-bit mask.</summary>
    static byte[] Bitmap(ReadOnlySpan<byte> premultiplied, int size)
    {
        var maskStride = (size + 31) / 32 * 4;
        var bytes = new byte[BitmapHeader + size * size * 4 + maskStride * size];
        var h = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(h, BitmapHeader);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(h[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[14..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(h[20..], (uint)(size * size * 4 + maskStride * size));
        var pixels = h.Slice(BitmapHeader, size * size * 4);
        var mask = h[(BitmapHeader + size * size * 4)..];
        for (var y = 0; y < size; y++)
        {
            var row = size - 1 - y;
            for (var x = 0; x < size; x++)
            {
                var from = (y * size + x) * 4;
                var to = (row * size + x) * 4;
                int a = premultiplied[from + 3];
                for (var c = 0; c < 3; c++)
                    pixels[to + c] = a == 0 ? (byte)0 : (byte)Math.Min(255, (premultiplied[from + c] * 255 + a / 2) / a);
                pixels[to + 3] = (byte)a;
                // The mask marks the fully clear pixels, for the readers that ignore the alpha.
                if (a == 0) mask[row * maskStride + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        }
        return bytes;
    }
}
