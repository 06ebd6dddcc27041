using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>The banner over the main screen when the progress record was kept aside.</summary>
public sealed class ProgressQuarantinedTourStop : TourStop
{
    public override string Name => "progress-quarantined";

    public override void Open(TourContext context) => QuarantineNotice.Show(Engine.DataFolder.Path);
}

/// <summary>The refusal of a store sealed with another device id.</summary>
public sealed class StoreKeyChangedTourStop : TourStop
{
    public override string Name => "store-key-changed";

    public override void Open(TourContext context)
    {
        var path = PlayerStores.ProtectedPath;
        var refused = new StoreKeyChangedException(path, 33);
        Engine.Display.AddLayer(new LoadErrorFrame(new LoadFailure("存档与本机标识不符", null, path, refused.Message, LoadErrorFrame.KeyChangedAdvice)));
    }
}
