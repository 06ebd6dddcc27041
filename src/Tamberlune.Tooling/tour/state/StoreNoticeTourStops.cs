using Tamberlune.Game.Services.Crash;
using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Tooling.Tour.State;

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
        context.Main.ShowTip(BackupRestore.OutOfRangeTip(new RangeProblem("PLAYER.levelSmall", "99", new ValueRange(1, 10))));
}

/// <summary>The banner at its fullest: reset records with and without a backup to offer, a stray log, a folder that is a file.</summary>
public sealed class StoreKeptAsideTourStop : TourStop
{
    public override string Name => "store-kept-aside";

    public override void Open(TourContext context) => QuarantineNotice.Show(
    [
        ("宠物（PET）未通过校验，已隔离保存，宠物已重置。", QuarantineNotice.Body),
        ("含此记录的最新备份：2027/1/2 21:05:13，可在 设置 → 存档 中恢复。", QuarantineNotice.Small),
        ("森林（FOREST）未通过校验，已隔离保存，森林已重置。", QuarantineNotice.Body),
        ("没有含此记录的备份。", QuarantineNotice.Small),
        (QuarantineNotice.StrayLogText, QuarantineNotice.Body),
        (FolderNotices.BackupsText, QuarantineNotice.Small),
    ]);
}

/// <summary>The refusal of a played folder that takes no writes.</summary>
public sealed class FolderNotWritableTourStop : TourStop
{
    public override string Name => "folder-not-writable";

    public override void Open(TourContext context)
    {
        var path = PlayerStores.ProtectedPath;
        var detail = "the data folder " + Engine.DataFolder.Path + " cannot be written (Read-only file system); the store needs to write beside itself even to be read.";
        Engine.Display.AddLayer(new LoadErrorFrame(new LoadFailure("玩家存档无法打开", null, path, detail, LoadErrorFrame.FolderNotWritableAdvice)));
    }
}

/// <summary>A load that stopped after this start had already changed the store (a value moved into quarantine): the screen does not say nothing was written.</summary>
public sealed class LoadStoppedAfterChangesTourStop : TourStop
{
    public override string Name => "load-stopped-after-changes";

    public override void Open(TourContext context) => Engine.Display.AddLayer(new LoadErrorFrame(new LoadFailure("存档记录已损坏", PlayerKeys.Sign,
        PlayerStores.ProtectedPath, "record \"SIGN\" does not parse: Unexpected character encountered while parsing value: n. Path '', line 1, position 1.") { NothingWritten = false }));
}

/// <summary>Every start banner at once, as after a crash that left a damaged record and a forged number: one under the other.</summary>
public sealed class StartBannersTogetherTourStop : TourStop
{
    public override string Name => "start-banners-together";

    public override void Open(TourContext context)
    {
        CrashNotice.Show();
        QuarantineNotice.Show(
        [
            ("宠物（PET）未通过校验，已隔离保存，宠物已重置。", QuarantineNotice.Body),
            ("没有含此记录的备份。", QuarantineNotice.Small),
        ]);
        RepairNotice.ShowIfRepaired(["BOX.diamondBoxNum: -1000 -> 0"]);
    }
}
