using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Account;

/// <summary>
/// The desktop's play-time-limit kit: every start-up answers on the next frame with 500 (play allowed), or with
/// the code of the setting "playTimeCode"; enter and leave are counted so that tests can see them.
/// </summary>
public static class PlayTimeKit
{
    public const int Allowed = 500;

    static Action<int, string>? handler;
    public static PlayTimeKitConfig? config { get; private set; }
    public static int startups { get; private set; }
    public static int enters { get; private set; }
    public static int leaves { get; private set; }
    public static bool inGame { get; private set; }

    static PlayTimeKit() => Engine.RegisterReset(static () =>
    {
        handler = null;
        config = null;
        startups = enters = leaves = 0;
        inGame = false;
    });

    public static bool isInitialised => handler != null;

    public static void Init(PlayTimeKitConfig kitConfig, Action<int, string> resultHandler)
    {
        config = kitConfig;
        handler = resultHandler;
    }

    public static void Startup(string userIdentifier)
    {
        startups++;
        int code = AnswerCode();
        TimerUtil.Wait(0, () => handler?.Invoke(code, code == Allowed ? "ok" : "stand-in answer " + code));
    }

    public static void EnterGame()
    {
        if (handler == null) return;
        enters++;
        inGame = true;
    }

    public static void LeaveGame()
    {
        if (handler == null) return;
        leaves++;
        inGame = false;
    }

    static int AnswerCode()
    {
        if (Engine.Settings.StandIns.TryGetValue("playTimeCode", out var text)
            && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int code))
            return code;
        return Allowed;
    }
}
