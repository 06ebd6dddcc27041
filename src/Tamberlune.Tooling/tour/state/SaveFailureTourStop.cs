using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Tooling.Tour.State;

/// <summary>The main screen with the bar a failed save keeps up, as a full disk shows it.</summary>
public sealed class SaveFailureTourStop : TourStop
{
    public override string Name => "save-failed-notice";

    public override void Open(TourContext context) => Engine.Display.AddLayer(new SaveFailureNotice(diskFull: true));
}

/// <summary>The error screen of a broken table, as the start shows it before anything loads.</summary>
public sealed class BrokenTableTourStop : TourStop
{
    public override string Name => "broken-table";

    public override void Open(TourContext context)
    {
        var file = System.IO.Path.Combine(Engine.Resources.RootFolder, "jsondata", "sign.txt");
        var e = new TableFormatException("sign", "3", "rewardnum", "must be a whole number, not \"三\"");
        Engine.Display.AddLayer(new LoadErrorFrame(LoadFailure.InGameFiles("配置表损坏：sign", file, e.Message)));
    }
}
