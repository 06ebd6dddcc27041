using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Start;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Platform.UI.Inspection;
using Tamberlune.Tooling.Tour;

namespace Tamberlune.Desktop.Tour;

/// <summary>
/// One stop of the tour on a fresh game: a throwaway data folder, the seeded headless host, the consent agreed
/// and the main screen up (unless the stop comes before it), then the stop opens its screen and frames settle.
/// </summary>
public sealed class TourSession : IDisposable
{
    /// <summary>Frames a start may take to reach the main screen.</summary>
    public const int MaxFramesToMain = 600;

    readonly List<string> failures = new();

    /// <param name="drawsHeadless">False when a window draws the frames instead of the recording renderer.</param>
    public TourSession(TourStop stop, string? assets = null, bool drawsHeadless = true)
    {
        Stop = stop;
        Host = new HeadlessHost(new HeadlessOptions { AssetsFolder = assets, Edition = stop.Edition }) { DrawsFrames = drawsHeadless };
        Directory.CreateDirectory(Host.Services.DataFolder.Path);
    }

    public TourStop Stop { get; }
    public HeadlessHost Host { get; }

    /// <summary>What stopped the stop from being shown: an exception, a main screen that never came.</summary>
    public IReadOnlyList<string> Failures => failures;

    /// <summary>Boots, opens and settles; false (with <see cref="Failures"/>) when the screen could not be shown.</summary>
    public bool Run()
    {
        try
        {
            foreach (var (file, text) in Stop.DataFiles)
                File.WriteAllText(Path.Combine(Host.Services.DataFolder.Path, Path.GetFileName(file)), text);
            Tamberlune.Game.GameBoot.Start();
            var context = Stop.EntersMainScreen ? EnterMain() : BeforeMain();
            if (context == null) return false;
            Stop.Open(context);
            Host.AdvanceFrames(Stop.SettleFrames);
            return true;
        }
        catch (Exception e)
        {
            failures.Add(e.GetType().Name + ": " + e.Message);
            return false;
        }
    }

    TourContext? EnterMain()
    {
        Host.AdvanceFrames(1);
        var start = Engine.Scene.Find<StartView>();
        if (start == null)
        {
            failures.Add("the start page never came up");
            return null;
        }
        start.AgreePrivacyBtn();
        for (int i = 0; i < MaxFramesToMain && ScreenNavigator.Root == null; i++) Host.AdvanceFrames(1);
        if (ScreenNavigator.Root == null)
        {
            failures.Add("the main screen never came up within " + MaxFramesToMain + " frames");
            return null;
        }
        return new TourContext(ScreenNavigator.Root, Host.AdvanceFrames);
    }

    // Opened before the first frame: the start page is up and the load has not yet handed over.
    TourContext BeforeMain() => new(null, Host.AdvanceFrames);

    /// <summary>What the frame shows wrongly, an amount grown to the widest the number format writes included; run after the last draw.</summary>
    public List<LayoutFinding> Inspect() =>
        GRoot.hasInstance ? ScreenInspector.Inspect(GRoot.inst, TourNumbers.Probe()) : new List<LayoutFinding>();

    public void Dispose() => Host.Dispose();
}
