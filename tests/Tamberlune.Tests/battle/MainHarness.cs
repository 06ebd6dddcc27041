using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Start;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.Battle;

/// <summary>The game booted headless, the consent agreed and the main screen up.</summary>
public sealed class MainHarness : IDisposable
{
    /// <param name="beforeBoot">Runs on the new host before the game boots, e.g. to listen to events the start raises.</param>
    public MainHarness(HeadlessOptions? options = null, Action? beforeBoot = null)
    {
        Game = new GameHost(options, boot: false);
        beforeBoot?.Invoke();
        Tamberlune.Game.GameBoot.Start();
        Host.AdvanceFrames(1);
        Start.AgreePrivacyBtn();
        for (int i = 0; i < 600 && ScreenNavigator.Root == null; i++) Host.AdvanceFrames(1);
        Main = ScreenNavigator.Root ?? throw new InvalidOperationException("the main screen never came up");
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public Main Main { get; }
    public PlayerDate Player => PlayerDate.Instance;
    public static StartView Start => Engine.Scene.Find<StartView>()!;

    public void Dispose() => Game.Dispose();
}
