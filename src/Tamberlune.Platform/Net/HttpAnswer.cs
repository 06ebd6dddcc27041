using System.Globalization;
using System.Text;

namespace Tamberlune.Platform.Net;

/// <summary>A failure of the answer itself: not HTTP, cut short, or larger than allowed.</summary>
public sealed class HttpAnswerException(string message) : Exception(message);

/// <summary>
/// Reads one HTTP/1.1 answer from a connection the server closes after it: the status line, the headers, and a
/// body sized by Content-Length, sent in chunks, or running to the close. Every part is bounded, so a server that
/// sends too much is refused instead of filling memory.
/// </summary>
public static class HttpAnswer
{
    public const int MaxHeadBytes = 16 * 1024;

    public sealed record Head(int Status, Dictionary<string, string> Headers);

    public static async Task<Head> ReadHead(BufferedReader reader, CancellationToken token)
    {
        var status = await reader.ReadLine(MaxHeadBytes, token).ConfigureAwait(false)
            ?? throw new HttpAnswerException("the connection closed before an answer");
        // "HTTP/1.1 200 OK": the version, three digits, and a reason that may be empty.
        var parts = status.Split(' ', 3);
        if (parts.Length < 2 || !parts[0].StartsWith("HTTP/1.", StringComparison.Ordinal) || parts[1].Length != 3
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int code) || code < 100)
            throw new HttpAnswerException("not an HTTP answer: " + Shorten(status));
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        int size = status.Length;
        while (true)
        {
            var line = await reader.ReadLine(MaxHeadBytes - size, token).ConfigureAwait(false)
                ?? throw new HttpAnswerException("the connection closed inside the headers");
            if (line.Length == 0) break;
            size += line.Length + 2;
            int colon = line.IndexOf(':');
            if (colon <= 0) throw new HttpAnswerException("a malformed header: " + Shorten(line));
            var name = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + ", " + value : value;
        }
        // 1xx answers come before the real one; a GET without "Expect" should not see them, but skip them if sent.
        return code < 200 ? await ReadHead(reader, token).ConfigureAwait(false) : new Head(code, headers);
    }

    /// <summary>The body as text, or null when it is larger than <paramref name="maxBytes"/>.</summary>
    public static async Task<string?> ReadBody(BufferedReader reader, Head head, int maxBytes, CancellationToken token)
    {
        using var body = new MemoryStream();
        if (head.Headers.TryGetValue("Transfer-Encoding", out var coding) && coding.Contains("chunked", StringComparison.OrdinalIgnoreCase))
        {
            while (true)
            {
                var line = await reader.ReadLine(256, token).ConfigureAwait(false)
                    ?? throw new HttpAnswerException("the connection closed inside the body");
                var sizeText = line.Split(';', 2)[0].Trim();
                if (!int.TryParse(sizeText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int chunk) || chunk < 0)
                    throw new HttpAnswerException("a malformed chunk size: " + Shorten(line));
                if (chunk == 0) break;
                if (body.Length + chunk > maxBytes) return null;
                await reader.CopyExactly(body, chunk, token).ConfigureAwait(false);
                if (await reader.ReadLine(2, token).ConfigureAwait(false) != "") throw new HttpAnswerException("a chunk without its line end");
            }
        }
        else if (head.Headers.TryGetValue("Content-Length", out var lengthText))
        {
            if (!long.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out long length))
                throw new HttpAnswerException("a malformed Content-Length: " + Shorten(lengthText));
            if (length > maxBytes) return null;
            await reader.CopyExactly(body, (int)length, token).ConfigureAwait(false);
        }
        else if (!await reader.CopyToEnd(body, maxBytes, token).ConfigureAwait(false)) return null;
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";
}
