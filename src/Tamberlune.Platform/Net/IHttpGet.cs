namespace Tamberlune.Platform.Net;

/// <summary>The outcome of one GET: either a body or an error text.</summary>
public sealed record HttpGetResult(bool Ok, int StatusCode, string? Body, string? Error)
{
    /// <summary>The request failed because there is no network to send it on (no route, no name service), not at the server.</summary>
    public bool NoNetwork { get; init; }

    public static HttpGetResult Failed(string error, int status = 0) => new(false, status, null, error);
}

public interface IHttpGet
{
    /// <summary>Sends one GET; <paramref name="done"/> runs exactly once, on the main thread.</summary>
    void Get(string url, TimeSpan timeout, Action<HttpGetResult> done);
}
