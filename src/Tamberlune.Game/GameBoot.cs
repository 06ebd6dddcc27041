using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Account;
using Tamberlune.Game.Services.Start;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game;

/// <summary>What the host runs once its services are installed: the start scene.</summary>
public static class GameBoot
{
    public static void Start()
    {
        ShowStartPage();
        LoadPlayerState();
    }

    /// <summary>The start page alone: all the first frame needs. A window host draws it before the loading begins.</summary>
    public static void ShowStartPage()
    {
        UIPackage.AddPackage("Game");
        // The update list must exist before the first screen registers with it.
        _ = UpdateManager.Instance;
        _ = GameStartManager.Instance;
        _ = CoroutineSingleton.Instance;
        QuitGameView.Listen();
        Rewards.Offline.OfflineOpener.Listen();
        Engine.Scene.Add(new StartView(), "StartView");
    }

    /// <summary>The tables, the stores and the player state, behind the start page.</summary>
    public static void LoadPlayerState()
    {
        // A start page that could not be built has put up its error screen; nothing may load or be written.
        if (Engine.Display.StopReason != null) return;
        State.PlayerStateBoot.Start();
        Engine.Log.Log("Tamberlune " + Engine.Device.AppVersion + " started");
        Services.Crash.CrashNotice.ShowIfLastRunCrashed();
    }
}
