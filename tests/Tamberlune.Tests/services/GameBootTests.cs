using Tamberlune.Game.Framework;
using Tamberlune.Game;
using Tamberlune.Game.Config;
using Tamberlune.Game.Services.Start;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Services;

/// <summary>A window host draws the start page first and loads behind it: the two halves of the boot.</summary>
public sealed class GameBootTests
{
    [Fact]
    public void The_start_page_stands_alone_and_the_loading_behind_it_reaches_the_main_screen()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(new HeadlessOptions { DataFolder = folder.Path }, boot: false);
        GameBoot.ShowStartPage();
        game.Host.AdvanceFrames(5);

        Assert.NotNull(Engine.Scene.Find<StartView>());
        Assert.False(DataManager.HasInstance);
        Assert.False(PlayerStores.IsOpen);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));

        GameBoot.LoadPlayerState();
        Engine.Scene.Find<StartView>()!.AgreePrivacyBtn();
        for (int i = 0; i < 300 && ScreenNavigator.Root == null; i++) game.Host.AdvanceFrames(1);

        Assert.True(DataManager.Instance.IsLoaded);
        Assert.True(PlayerStores.ProtectedFileExists);
        Assert.NotNull(ScreenNavigator.Root);
    }

    [Fact]
    public void Behind_a_start_page_that_failed_nothing_loads()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(new HeadlessOptions { DataFolder = folder.Path }, boot: false);
        PlayerDate.FailLayout("StartView", new ArgumentException("the layout has no child n9"));
        GameBoot.LoadPlayerState();
        game.Host.AdvanceFrames(5);

        Assert.NotNull(Engine.Display.StopReason);
        Assert.False(DataManager.HasInstance);
        Assert.False(PlayerStores.IsOpen);
    }
}
