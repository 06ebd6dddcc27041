using System.Text;

namespace Tamberlune.Platform.Net;

/// <summary>Reads lines and counted bytes from a stream through one buffer, for parsing an HTTP answer.</summary>
public sealed class BufferedReader(Stream stream)
{
    readonly byte[] buffer = new byte[8192];
    int start, end;

    async Task<bool> Fill(CancellationToken token)
    {
        if (start < end) return true;
        start = 0;
        end = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
        return end > 0;
    }

    /// <summary>A line without its "\r\n" (a bare "\n" ends one too); null at the end of the stream before any byte.</summary>
    public async Task<string?> ReadLine(int maxBytes, CancellationToken token)
    {
        var line = new List<byte>();
        while (true)
        {
            if (!await Fill(token).ConfigureAwait(false))
            {
                if (line.Count == 0) return null;
                throw new HttpAnswerException("the connection closed inside a line");
            }
            byte b = buffer[start++];
            if (b == '\n')
            {
                if (line.Count > 0 && line[^1] == '\r') line.RemoveAt(line.Count - 1);
                return Encoding.Latin1.GetString(line.ToArray());
            }
            if (line.Count >= maxBytes) throw new HttpAnswerException("a line longer than " + maxBytes + " bytes");
            line.Add(b);
        }
    }

    public async Task CopyExactly(Stream target, int count, CancellationToken token)
    {
        while (count > 0)
        {
            if (!await Fill(token).ConfigureAwait(false)) throw new HttpAnswerException("the connection closed inside the body");
            int n = Math.Min(count, end - start);
            target.Write(buffer, start, n);
            start += n;
            count -= n;
        }
    }

    /// <summary>Copies until the stream ends; false as soon as more than <paramref name="maxBytes"/> arrived.</summary>
    public async Task<bool> CopyToEnd(Stream target, int maxBytes, CancellationToken token)
    {
        while (await Fill(token).ConfigureAwait(false))
        {
            int n = end - start;
            if (target.Length + n > maxBytes) return false;
            target.Write(buffer, start, n);
            start = end;
        }
        return true;
    }
}
