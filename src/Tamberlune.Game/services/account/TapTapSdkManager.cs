using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Account;

/// <summary>Editions with the platform login: remembered login or a new one, the profile, then the play-time kit.</summary>
public sealed class TapTapSdkManager : Singleton<TapTapSdkManager>
{
    public string gameIdentifier = "";
    public bool useTimeLimit = true, usePaymentLimit = true;
    public string userIdentifier = "123456789";
    public PlayTimeKitConfig config = null!;
    Action<bool>? callback;

    protected override void OnAwake()
    {
        gameIdentifier = Engine.Settings.AccountClientId;
        config = new PlayTimeKitConfig(useTapLogin: true, showSwitchAccount: false, gameId: gameIdentifier);
    }

    public void EnterSdkStart(Action<bool> result)
    {
        userIdentifier = DeviceUserId.MakeOrRead();
        AccountSdk.Init(gameIdentifier);
        TapTapLoginCheck(result);
    }

    public void TapTapLoginCheck(Action<bool> result)
    {
        callback = result;
        AccountSdk.GetCurrentAccessToken((token, error) =>
        {
            if (token == null)
            {
                TapTapLoginStart(result);
                return;
            }
            FetchProfileAndStartKit(result);
        });
    }

    public void TapTapLoginStart(Action<bool> result)
    {
        callback = result;
        AccountSdk.Login((token, error) =>
        {
            if (error != null)
            {
                Engine.Log.Error("login failed: " + error.code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + error.message);
                result(false);
                if (error.code == AccountError.Cancelled) ExitGame();
                return;
            }
            FetchProfileAndStartKit(result);
        });
    }

    void FetchProfileAndStartKit(Action<bool> result) =>
        AccountSdk.FetchProfile((profile, error) =>
        {
            if (profile == null)
            {
                TapTapLoginStart(result);
                return;
            }
            var pm = PlayManager.Instance;
            pm.SetTapProfile(profile);
            pm.SetUsetId(userIdentifier);
            pm.SetName(profile.name);
            PlayTimeKit.Init(config, OnKitResult);
            PlayTimeKit.Startup(userIdentifier);
        });

    void OnKitResult(int code, string message) => PlayTimeResults.Handle(code, message, userIdentifier, callback);

    public void ExitGame() => Engine.Device.Quit();

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) PlayTimeKit.EnterGame();
        else PlayTimeKit.LeaveGame();
    }

    public override void OnApplicationQuit() => PlayTimeKit.LeaveGame();

    public override void OnDestroy() => PlayTimeKit.LeaveGame();
}
