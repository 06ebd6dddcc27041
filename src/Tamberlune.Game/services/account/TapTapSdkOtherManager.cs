using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Account;

/// <summary>Editions without the platform login: the play-time kit alone, keyed by the device-made user id.</summary>
public sealed class TapTapSdkOtherManager : Singleton<TapTapSdkOtherManager>
{
    public string gameIdentifier = "";
    public bool useTimeLimit = true, usePaymentLimit = true;
    public string userIdentifier = "123456789";
    public PlayTimeKitConfig config = null!;

    protected override void OnAwake()
    {
        gameIdentifier = Engine.Settings.AccountClientId;
        config = new PlayTimeKitConfig(useTapLogin: false, showSwitchAccount: false, gameId: gameIdentifier);
    }

    public void EnterSdkStart()
    {
        userIdentifier = DeviceUserId.MakeOrRead();
        PlayTimeKit.Init(config, (code, message) => PlayTimeResults.Handle(code, message, userIdentifier, null));
        PlayTimeKit.Startup(userIdentifier);
    }

    public void ExitGame() => Engine.Device.Quit();

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) PlayTimeKit.EnterGame();
        else PlayTimeKit.LeaveGame();
    }

    public override void OnApplicationQuit() => PlayTimeKit.LeaveGame();

    public override void OnDestroy() => PlayTimeKit.LeaveGame();
}
