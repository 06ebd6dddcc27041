using System.Globalization;
using Tamberlune.Platform.Net;

namespace Tamberlune.Desktop;

/// <summary>A time service that answers at once with the virtual wall clock, so simulated days are network days.</summary>
sealed class ClockTimeService : IHttpGet
{
    static readonly DateTime Epoch8 = new(1970, 1, 1, 8, 0, 0);

    public Func<DateTime>? Now { get; set; }

    public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done)
    {
        if (Now == null)
        {
            done(HttpGetResult.Failed("no clock yet"));
            return;
        }
        long ms = (long)(Now() - Epoch8).TotalMilliseconds;
        done(new HttpGetResult(true, 200, "{\"data\":{\"t\":\"" + ms.ToString(CultureInfo.InvariantCulture) + "\"}}", null));
    }
}
