using System.Globalization;
using Tamberlune.Platform.Net;

namespace Tamberlune.Tests.State;

/// <summary>Answers time requests at once with a chosen service time, or fails them.</summary>
public sealed class FakeTimeService : IHttpGet
{
    static readonly DateTime Epoch8 = new(1970, 1, 1, 8, 0, 0);

    /// <summary>The time to answer, as the game will see it (UTC+8 wall time); null fails the request.</summary>
    public DateTime? Now { get; set; } = new DateTime(2026, 3, 10, 9, 30, 0);
    public int Requests { get; private set; }

    public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done)
    {
        Requests++;
        if (Now is not DateTime now)
        {
            done(HttpGetResult.Failed("refused"));
            return;
        }
        long ms = (long)(now - Epoch8).TotalMilliseconds;
        done(new HttpGetResult(true, 200, "{\"api\":\"x\",\"data\":{\"t\":\"" + ms.ToString(CultureInfo.InvariantCulture) + "\"}}", null));
    }
}
