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
        // One budget for every head read: 1xx answers come before the real one (a GET without "Expect" should not
        // see them), and a server that sends them without end runs out of it.
        int budget = MaxHeadBytes;
        while (true)
        {
            var status = await ReadHeadLine(reader, budget, token).ConfigureAwait(false)
                ?? throw new HttpAnswerException("the connection closed before an answer");
            budget -= status.Length + 2;
            // "HTTP/1.1 200 OK": the version, three digits, and a reason that may be empty.
            var parts = status.Split(' ', 3);
            if (parts.Length < 2 || !parts[0].StartsWith("HTTP/1.", StringComparison.Ordinal) || parts[1].Length != 3
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int code) || code < 100)
                throw new HttpAnswerException("not an HTTP answer: " + Shorten(status));
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            while (true)
            {
                var line = await ReadHeadLine(reader, budget, token).ConfigureAwait(false)
                    ?? throw new HttpAnswerException("the connection closed inside the headers");
                budget -= line.Length + 2;
                if (line.Length == 0) break;
                int colon = line.IndexOf(':');
                if (colon <= 0) throw new HttpAnswerException("a malformed header: " + Shorten(line));
                var name = line[..colon].Trim();
                var value = line[(colon + 1)..].Trim();
                headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + ", " + value : value;
            }
            if (code >= 200) return new Head(code, headers);
        }
    }

    static Task<string?> ReadHeadLine(BufferedReader reader, int budget, CancellationToken token) =>
        budget > 0 ? reader.ReadLine(budget, token) : throw new HttpAnswerException("headers larger than " + MaxHeadBytes + " bytes");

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
