using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>The main screen with the bar a failed save keeps up, as a full disk shows it.</summary>
public sealed class SaveFailureTourStop : TourStop
{
    public override string Name => "save-failed-notice";

    public override void Open(TourContext context) => Engine.Display.AddLayer(new SaveFailureNotice(diskFull: true));
}
