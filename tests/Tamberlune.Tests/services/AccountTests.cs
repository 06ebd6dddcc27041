using Tamberlune.Game.Framework;
using System.Text.Json.Nodes;
using Tamberlune.Game.Services.Start;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Services;

public class AccountTests
{
    /// <summary>The shipped settings with some stand-in switches changed.</summary>
    static string SettingsWith(TempFolder dir, params (string key, string value)[] standIns)
    {
        // The changed settings go to a new file in the test's folder, so the shipped file stays as
        // it is for the other tests. The switches are set inside its existing standIns section.
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "settings.json")))!;
        foreach (var (k, v) in standIns) json["standIns"]![k] = v;
        var path = dir.File("settings.json");
        File.WriteAllText(path, json.ToJsonString());
        return path;
    }

    /// <summary>
    /// Returns with the privacy page accepted but no time advanced, so a test must call Run before
    /// it looks for a result. The caller disposes the host.
    /// </summary>
    static GameHost Boot(TempFolder dir, string edition, params (string, string)[] standIns)
    {
        var game = new GameHost(new HeadlessOptions { DataFolder = dir.Path, Edition = edition, SettingsFile = SettingsWith(dir, standIns) });
        Engine.Scene.Find<StartView>()!.AgreePrivacyBtn();
        return game;
    }

    static void Run(GameHost game, double seconds = 3) => game.Host.AdvanceSeconds(seconds);

    /// <summary>
    /// Both games use one folder, and the first is quit and disposed before the second starts, so
    /// the second finds the login the first one stored.
    /// </summary>
    [Fact]
    public void Login_edition_enters_only_after_a_successful_login_which_is_remembered()
    {
        using var dir = new TempFolder();
        using (var game = Boot(dir, "taptap"))
        {
            Run(game);
            Assert.NotNull(ScreenNavigator.Root);
            Assert.Equal(1, AccountSdk.logins);
            Assert.NotNull(PlayManager.Instance.GetOpenid());
            game.Host.SendQuit();
        }
        using (var game = Boot(dir, "taptap"))
        {
            Run(game);
            Assert.NotNull(ScreenNavigator.Root);
            // The game is entered with a count of 0: the remembered login was enough, and the
            // count starts anew with each host.
            Assert.Equal(0, AccountSdk.logins);
        }
    }

    /// <summary>
    /// An error leaves the player on the start page with the game running, unlike a cancelled
    /// dialog, which quits. The code must show up in the log.
    /// </summary>
    [Fact]
    public void A_login_error_keeps_the_start_page_and_is_logged()
    {
        using var dir = new TempFolder();
        using var game = Boot(dir, "taptap", ("loginError", "80010"));
        Run(game);
        Assert.Null(ScreenNavigator.Root);
        Assert.False(game.Host.Device.QuitRequested);
        Assert.Contains(game.Host.Log.Recent, l => l.Contains("80010"));
    }

    /// <summary>
    /// With the dialog switched on, the login waits for a button. Two seconds let the dialog
    /// appear, and one more lets the answer take effect.
    /// </summary>
    [Fact]
    public void Cancelling_the_login_dialog_quits()
    {
        using var dir = new TempFolder();
        using var game = Boot(dir, "taptap", ("loginDialog", "on"));
        Run(game, 2);
        Assert.NotNull(LoginDialog.Shown?.view);
        LoginDialog.Shown!.view!.GetChild("cancelBtn").onClick.Call();
        Run(game, 1);
        Assert.True(game.Host.Device.QuitRequested);
        Assert.Null(ScreenNavigator.Root);
    }

    [Fact]
    public void Logging_in_through_the_dialog_enters_the_game()
    {
        using var dir = new TempFolder();
        using var game = Boot(dir, "taptap", ("loginDialog", "on"));
        Run(game, 2);
        LoginDialog.Shown!.view!.GetChild("loginBtn").onClick.Call();
        Run(game, 1);
        Assert.NotNull(ScreenNavigator.Root);
    }

    /// <summary>
    /// None of these codes lets the player in, but they part in two ways. 1000 and 1050 quit the
    /// game and leave the play permission true; 1030 and 1095 keep it running, take the permission
    /// away and show the refusal view.
    /// </summary>
    [Theory]
    [InlineData("1000", true, true)]
    [InlineData("1050", true, true)]
    [InlineData("1030", false, false)]
    [InlineData("1095", false, false)]
    public void Refusals_of_the_play_time_kit(string code, bool quits, bool canPlay)
    {
        using var dir = new TempFolder();
        using var game = Boot(dir, "taptap", ("playTimeCode", code));
        Run(game);
        Assert.Null(ScreenNavigator.Root);
        Assert.Equal(quits, game.Host.Device.QuitRequested);
        Assert.Equal(canPlay, PlayManager.Instance.GetCanPlayGame());
        Assert.Equal(!canPlay, QuitGameView.shown != null);
        if (!canPlay) Assert.Equal(QuitGameView.RefusedText, QuitGameView.shown!.view!.GetChild("n11").text);
    }

    [Fact]
    public void Code_9002_restarts_the_kit_without_an_answer_to_the_start_page()
    {
        using var dir = new TempFolder();
        using var game = Boot(dir, "taptap", ("playTimeCode", "9002"));
        Run(game, 3);
        // More than three startups within three seconds show that the kit keeps restarting, not
        // just once. Meanwhile the start page neither enters the game nor quits.
        Assert.True(PlayTimeKit.startups > 3);
        Assert.Null(ScreenNavigator.Root);
        Assert.False(game.Host.Device.QuitRequested);
    }

    /// <summary>
    /// The flag has to follow the focus both ways, or time spent in another window would count as
    /// play.
    /// </summary>
    [Fact]
    public void Focus_tells_the_kit_when_play_time_counts()
    {
        using var dir = new TempFolder();
        using var game = Boot(dir, "main");
        Run(game);
        Assert.True(PlayTimeKit.inGame);
        game.Host.SendFocusLost();
        Assert.False(PlayTimeKit.inGame);
        game.Host.SendFocusGained();
        Assert.True(PlayTimeKit.inGame);
    }

    [Fact]
    public void The_user_id_is_kept_on_its_own_device_and_remade_on_another()
    {
        using var host = new HeadlessHost();
        var first = DeviceUserId.MakeOrRead();
        Assert.StartsWith(host.Device.UniqueId, first);
        Assert.Equal(first, DeviceUserId.MakeOrRead());
        // A stored id that does not begin with this device's own id counts as foreign, as after a
        // save is copied to another machine. It is replaced, and the new id is stored, which the
        // last check reads back through PlayManager.
        PlayerStores.Plain.SetString(PlayManager.KeyUserId, "other-device-1234");
        var remade = DeviceUserId.MakeOrRead();
        Assert.StartsWith(host.Device.UniqueId, remade);
        Assert.Equal(remade, PlayManager.Instance.GetUserId());
    }
}
