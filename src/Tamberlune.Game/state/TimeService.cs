using System.Globalization;
using System.Text.Json;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

/// <summary>Asks the time service for the current time; every request ends in exactly one callback.</summary>
public static class TimeService
{
    static readonly DateTime Epoch8 = new(1970, 1, 1, 8, 0, 0);
    // Answers outside this window are a broken or hostile service, not the time.
    static readonly DateTime EarliestPlausible = new(2020, 1, 1);
    internal static readonly DateTime LatestPlausible = new(2100, 1, 1);

    /// <summary>The service time as wall-clock time in UTC+8, without a zone.</summary>
    public static DateTime GetTimeFromStamp(long TimeStamp, bool AccurateToMilliseconds) =>
        AccurateToMilliseconds ? Epoch8.AddMilliseconds(TimeStamp) : Epoch8.AddSeconds(TimeStamp);

    public static string Url
    {
        get
        {
            var settings = Engine.Settings;
            var host = settings.TimeServiceHost;
            var root = host.Contains("://", StringComparison.Ordinal) ? host : "http://" + host;
            return root.TrimEnd('/') + settings.TimeServicePath;
        }
    }

    public static void GetDateTimeTao(Action<bool, DateTime> callback, bool isEnter)
    {
        if (isEnter && !Engine.Device.IsNetworkReachable)
        {
            NetworkLog.Failed("the device reports no network", noNetwork: true);
            callback(false, ServiceTime.DeviceNow);
            return;
        }
        bool done = false;
        long sent = Engine.Clock.MonotonicTicks;
        void Finish(bool ok, DateTime time)
        {
            if (done) return;
            done = true;
            if (ok) TimeRequestBackOff.Succeeded();
            else TimeRequestBackOff.Failed(sent);
            callback(ok, time);
        }

        var timeout = TimeSpan.FromSeconds(Engine.Settings.TimeServiceTimeoutSeconds);
        // A client that never answers must not hold the game: the wait fails the request a little after its timeout.
        TimerUtil.Wait(timeout.TotalSeconds + 1, () =>
        {
            if (done) return;
            NetworkLog.Failed("time request did not complete");
            Finish(false, ServiceTime.DeviceNow);
        });
        Engine.Http.Get(Url, timeout, result =>
        {
            if (done) return;
            if (!result.Ok)
            {
                NetworkLog.Failed(ServerText.ForLog(result.Error ?? "request failed", MaxLoggedError) + (string.IsNullOrEmpty(result.Body) ? "" : " " + ServerText.ForLog(result.Body, MaxLoggedBody)), result.NoNetwork);
                Finish(false, ServiceTime.DeviceNow);
                return;
            }
            if (TryParse(result.Body, out var time))
            {
                NetworkLog.Succeeded();
                Finish(true, time);
            }
            else
            {
                NetworkLog.Failed("time service answer not understood: " + ServerText.ForLog(result.Body, MaxLoggedBody));
                Finish(false, ServiceTime.DeviceNow);
            }
        });
    }

    /// <summary>
    /// The periodic save's question: while the service has been failing it is not sent before the back-off's wait is
    /// over, nor while the device has no network, and completes at once as a failed one would.
    /// </summary>
    public static void GetDateTimeTaoPeriodic(Action<bool, DateTime> callback)
    {
        if (TimeRequestBackOff.Holds || !Engine.Device.IsNetworkReachable)
        {
            TimeRequestBackOff.NoteHeldBack();
            callback(false, Engine.Clock.Now);
            return;
        }
        GetDateTimeTao(callback, false);
    }

    /// <summary>Reads "data.t"; false for anything but a plausible time.</summary>
    public static bool TryParse(string? body, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(body)) return false;
        TaoBaoTime? answer;
        try { answer = JsonSerializer.Deserialize(body, ServiceJsonContext.Default.TaoBaoTime); }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { return false; }
        var text = answer?.data?.t;
        if (text == null || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ms)) return false;
        if (ms > (LatestPlausible - Epoch8).TotalMilliseconds) return false;
        time = GetTimeFromStamp(ms, true);
        return time >= EarliestPlausible && time < LatestPlausible;
    }

    // An error can quote a header or a status line of the server's.
    const int MaxLoggedError = 300;
    const int MaxLoggedBody = 200;
}
