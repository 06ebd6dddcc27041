using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Ads;

/// <summary>
/// The desktop's advertising SDK: it accepts the configuration and reports a successful start on the next
/// frame, as the phone SDK reports from its own thread; the setting "adFailure" = "init" makes it fail.
/// </summary>
public static class AdSdk
{
    public static AdSdkConfig? config { get; private set; }
    public static bool isStarted { get; private set; }

    static AdSdk() => Engine.RegisterReset(static () => { config = null; isStarted = false; });

    public static void Init(AdSdkConfig sdkConfig) => config = sdkConfig;

    public static void Start(Action<bool, string> callback)
    {
        if (config == null)
        {
            callback(false, "not initialised");
            return;
        }
        bool fails = Engine.Settings.StandIns.TryGetValue("adFailure", out var failure) && failure == "init";
        TimerUtil.Wait(0, () =>
        {
            isStarted = !fails;
            callback(!fails, fails ? "stand-in start failure" : "ok");
        });
    }
}
