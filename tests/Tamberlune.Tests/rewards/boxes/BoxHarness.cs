using System.Numerics;
using System.Text.Json.Nodes;
using Tamberlune.Game.Services.Ads;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.Rewards.Boxes;

/// <summary>The game up with the box tab chosen, on settings with some stand-in switches changed.</summary>
public sealed class BoxHarness : IDisposable
{
    readonly TempFolder dir = new();

    public BoxHarness(string? openId = null, params (string key, string value)[] standIns)
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "settings.json")))!;
        foreach (var (k, v) in standIns) json["standIns"]![k] = v;
        var settings = dir.File("settings.json");
        File.WriteAllText(settings, json.ToJsonString());
        Game = new MainHarness(new HeadlessOptions { DataFolder = dir.File("data"), SettingsFile = settings });
        BoxTables.AddAccounts();
        Game.Host.AdvanceFrames(1);
        Game.Main.tabController.selectedIndex = 3;
        Game.Host.AdvanceFrames(1);
        Box = Game.Main.boxView ?? throw new InvalidOperationException("the box tab was not built");
        // After the start-up's own guest sign-in, which would replace it.
        if (openId == null) return;
        Game.Host.AdvanceSeconds(3);
        PlayManager.Instance.SetTapProfile(new AccountProfile(openId, "tester"));
    }

    public MainHarness Game { get; }
    public BoxView Box { get; }
    public HeadlessHost Host => Game.Host;
    public PlayerDate Player => PlayerDate.Instance;
    public CsjAdManager Ads => CsjAdManager.Instance;
    public bool OverlayUp => Game.Main.lookAdController.selectedIndex == 1;

    public void Tap(GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        Host.Click(centre.X, centre.Y);
        Host.AdvanceFrames(1);
    }

    /// <summary>Runs until the video attempt has raised its result (or the time is up).</summary>
    public void RunUntilResult(int results, double maxSeconds = 40)
    {
        for (double t = 0; t < maxSeconds && Ads.results < results; t += Host.FrameSeconds) Host.AdvanceFrames(1);
    }

    public void Dispose()
    {
        Game.Dispose();
        dir.Dispose();
    }
}
