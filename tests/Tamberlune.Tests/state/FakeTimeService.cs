using System.Globalization;
using Tamberlune.Platform.Net;

namespace Tamberlune.Tests.State;

/// <summary>Answers time requests at once with a chosen service time, or fails them.</summary>
public sealed class FakeTimeService : IHttpGet
{
    static readonly DateTime Epoch8 = new(1970, 1, 1, 8, 0, 0);

    /// <summary>The service's answer body for a time as the game will see it (UTC+8 wall time).</summary>
    public static string Body(DateTime at) =>
        "{\"api\":\"x\",\"data\":{\"t\":\"" + ((long)(at - Epoch8).TotalMilliseconds).ToString(CultureInfo.InvariantCulture) + "\"}}";

    /// <summary>The time to answer, as the game will see it (UTC+8 wall time); null fails the request.</summary>
    public DateTime? Now { get; set; } = new DateTime(2026, 3, 10, 9, 30, 0);
    public int Requests { get; private set; }
    /// <summary>With <see cref="Now"/> null: fail as a machine without network does, not as a refusing server.</summary>
    public bool NoNetwork { get; set; }

    public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done)
    {
        Requests++;
        if (Now is not DateTime now)
        {
            done(NoNetwork ? HttpGetResult.Failed("offline") with { NoNetwork = true } : HttpGetResult.Failed("refused"));
            return;
        }
        done(new HttpGetResult(true, 200, Body(now), null));
    }
}
