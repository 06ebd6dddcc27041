namespace Tamberlune.Platform.Net;

/// <summary>The outcome of one GET: either a body or an error text.</summary>
public sealed record HttpGetResult(bool Ok, int StatusCode, string? Body, string? Error)
{
    public static HttpGetResult Failed(string error, int status = 0) => new(false, status, null, error);
}

public interface IHttpGet
{
    /// <summary>Sends one GET; <paramref name="done"/> runs exactly once, on the main thread.</summary>
    void Get(string url, TimeSpan timeout, Action<HttpGetResult> done);
}
