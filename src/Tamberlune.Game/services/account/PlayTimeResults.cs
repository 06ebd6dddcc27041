using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Account;

/// <summary>What each verdict of the play-time kit does; shared by both account managers.</summary>
public static class PlayTimeResults
{
    /// <summary>Acts on <paramref name="code"/>; <paramref name="callback"/> learns whether play may start (null: nobody waits).</summary>
    public static void Handle(int code, string message, string userIdentifier, Action<bool>? callback)
    {
        Engine.Log.Log("play-time kit: " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + message);
        switch (code)
        {
            case 500:
                PlayTimeKit.EnterGame();
                callback?.Invoke(true);
                break;
            case 1000 or 1001 or 1050:
                callback?.Invoke(false);
                Engine.Device.Quit();
                break;
            case 1030 or 1095:
                PlayManager.Instance.SetCanPlayGame(false);
                callback?.Invoke(false);
                break;
            case 9002:
                PlayTimeKit.Startup(userIdentifier);
                break;
        }
    }
}
