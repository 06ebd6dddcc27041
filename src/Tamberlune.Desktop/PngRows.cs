using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tamberlune.Desktop;

/// <summary>
/// Reads an 8-bit RGBA PNG (not interlaced, as our asset tool writes them) a band of rows at a time, premultiplied
/// as <see cref="PictureDecoding"/> premultiplies, into a small pooled buffer. A scene loaded again after it was
/// given back then costs no array of its size (1.8 MB at 720 × 640) in the middle of a fight. Any other kind of
/// PNG is left to the full decoder.
/// </summary>
sealed class PngRows : IDisposable
{
    const int BandBytes = 64 * 1024;
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    readonly FileStream file;
    readonly ZLibStream inflate;
    byte[] previous, current;
    int row;

    public int Width { get; }
    public int Height { get; }

    PngRows(FileStream file, int width, int height)
    {
        this.file = file;
        Width = width;
        Height = height;
        inflate = new ZLibStream(new IdatStream(file), CompressionMode.Decompress);
        previous = ArrayPool<byte>.Shared.Rent(width * 4);
        current = ArrayPool<byte>.Shared.Rent(width * 4);
        previous.AsSpan(0, width * 4).Clear();
    }

    /// <summary>The rows of <paramref name="path"/>, or null when it is not a PNG this reader takes.</summary>
    public static PngRows? Open(string path)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
        try
        {
            Span<byte> head = stackalloc byte[8 + 8 + 13];
            file.ReadExactly(head);
            var ihdr = head[16..];
            if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return Dispose(file);
            int width = BinaryPrimitives.ReadInt32BigEndian(ihdr), height = BinaryPrimitives.ReadInt32BigEndian(ihdr[4..]);
            // 8 bits, RGBA, deflate, adaptive filters, not interlaced.
            if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || ihdr[8] != 8 || ihdr[9] != 6 || ihdr[10] != 0 || ihdr[11] != 0 || ihdr[12] != 0)
                return Dispose(file);
            file.Seek(4, SeekOrigin.Current); // the header's CRC
            return new PngRows(file, width, height);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    static PngRows? Dispose(FileStream file)
    {
        file.Dispose();
        return null;
    }

    /// <summary>Hands each band of rows to <paramref name="band"/> (first row, row count, pixels) until the picture ends.</summary>
    public void ReadBands(Action<int, int, byte[]> band)
    {
        int stride = Width * 4;
        int rowsPerBand = Math.Max(1, BandBytes / stride);
        var buffer = ArrayPool<byte>.Shared.Rent(rowsPerBand * stride);
        try
        {
            while (row < Height)
            {
                int first = row, n = Math.Min(rowsPerBand, Height - row);
                for (int i = 0; i < n; i++) ReadRow(buffer.AsSpan(i * stride, stride));
                band(first, n, buffer);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    void ReadRow(Span<byte> into)
    {
        int stride = Width * 4;
        int filter = inflate.ReadByte();
        if (filter < 0) throw new InvalidDataException("the picture ends before its last row");
        var cur = current.AsSpan(0, stride);
        inflate.ReadExactly(cur);
        Unfilter(filter, cur, previous.AsSpan(0, stride));
        (previous, current) = (current, previous);
        var raw = previous.AsSpan(0, stride);
        raw.CopyTo(into);
        for (int i = 0; i < stride; i += 4)
        {
            int a = into[i + 3];
            if (a == 255) continue;
            into[i] = (byte)(into[i] * a / 255);
            into[i + 1] = (byte)(into[i + 1] * a / 255);
            into[i + 2] = (byte)(into[i + 2] * a / 255);
        }
        row++;
    }

    static void Unfilter(int filter, Span<byte> cur, ReadOnlySpan<byte> up)
    {
        const int bpp = 4;
        switch (filter)
        {
            case 0: break;
            case 1: for (int i = bpp; i < cur.Length; i++) cur[i] += cur[i - bpp]; break;
            case 2: for (int i = 0; i < cur.Length; i++) cur[i] += up[i]; break;
            case 3:
                for (int i = 0; i < cur.Length; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + up[i]) >> 1);
                break;
            case 4:
                for (int i = 0; i < cur.Length; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default: throw new InvalidDataException("unknown row filter " + filter);
        }
    }

    public void Dispose()
    {
        inflate.Dispose();
        file.Dispose();
        ArrayPool<byte>.Shared.Return(previous);
        ArrayPool<byte>.Shared.Return(current);
    }

    /// <summary>The data of the picture's IDAT chunks as one stream, as the inflater wants it.</summary>
    sealed class IdatStream(Stream file) : Stream
    {
        int left;
        bool ended;

        public override int Read(Span<byte> buffer)
        {
            while (left == 0)
            {
                if (ended || !NextIdat()) return 0;
            }
            int n = file.Read(buffer[..Math.Min(buffer.Length, left)]);
            if (n == 0) throw new InvalidDataException("the picture file ends inside a chunk");
            left -= n;
            if (left == 0) file.Seek(4, SeekOrigin.Current); // the chunk's CRC
            return n;
        }

        // Skips chunks up to the next IDAT; false at the first chunk after the picture data.
        bool NextIdat()
        {
            Span<byte> head = stackalloc byte[8];
            while (true)
            {
                file.ReadExactly(head);
                int length = BinaryPrimitives.ReadInt32BigEndian(head);
                if (length < 0) throw new InvalidDataException("bad chunk length");
                if (head[4..].SequenceEqual("IDAT"u8))
                {
                    left = length;
                    if (length == 0) file.Seek(4, SeekOrigin.Current);
                    else return true;
                    continue;
                }
                if (head[4..].SequenceEqual("IEND"u8)) { ended = true; return false; }
                file.Seek(length + 4, SeekOrigin.Current);
            }
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
