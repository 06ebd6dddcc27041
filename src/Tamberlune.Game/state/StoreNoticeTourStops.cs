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

/// <summary>The banner after a load put forged numbers back into range.</summary>
public sealed class ValuesRepairedTourStop : TourStop
{
    public override string Name => "values-repaired";

    public override void Open(TourContext context) => RepairNotice.ShowIfRepaired([
        "BOX.diamondBoxNum: -1000 -> 0", "PLAYER.levelSmall: 99 -> 10", "SKILL.skillDic[3].level: -5 -> 1",
        "BAG.bagItems[0].num: 1E+300 -> 5", "TIME.timeOfflineStr: 3155378975999999999 -> 0",
    ]);
}

/// <summary>The tip of a restore refused for one number out of range, the longest tip a restore shows.</summary>
public sealed class RestoreOutOfRangeTourStop : TourStop
{
    public override string Name => "restore-out-of-range";

    public override int SettleFrames => 20;

    public override void Open(TourContext context) =>
        context.Main.ShowTip(Services.Settings.Backups.BackupRestore.OutOfRangeTip(new RangeProblem("PLAYER.levelSmall", "99", new ValueRange(1, 10))));
}
