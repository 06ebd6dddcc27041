using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.Services.Settings;
using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Tour.Services.Settings;

/// <summary>The settings tab with Chinese grouping chosen: the coins above show it.</summary>
public sealed class SettingsGroupingTourStop : TourStop
{
    public override string Name => "settings-tab-grouping";

    public override void Open(TourContext context)
    {
        context.Player.Coin = 123_456_789;
        NumberFormatSetting.Set(NumberFormat.ChineseGrouping);
        context.Main.tabController.selectedIndex = 4;
        context.Main.RewriteNumbers();
    }
}

/// <summary>The statistics after some play.</summary>
public sealed class StatisticsTourStop : TourStop
{
    public override string Name => "statistics";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        foreach (var partner in p._allPartnerList)
        {
            partner.hasGet = true;
            partner.atk = 2400;
        }
        p._clothUseDics[0] = new PlayerDate.ClothItem { atkPercent = 15 };
        p.RefreshAtk();
        var s = p.Statistics;
        s.playSeconds = 3 * 3600 + 25 * 60;
        s.kills = 4821;
        s.bossWins = 47;
        s.bossLosses = 6;
        s.rebirths = 2;
        var view = ScreenNavigator.Open(new StatisticsView(), context.Main);
    }
}

/// <summary>The statistics of a new game after a pet bought, a card drawn and a piece worn: small attack parts with fractions.</summary>
public sealed class StatisticsEarlyTourStop : TourStop
{
    public override string Name => "statistics-early";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.Diamond = 1e6;
        p.PurchasePet();
        p.HuoBanKaNum = 1000;
        p.DrawCard(out _);
        p._clothUseDics[0] = new PlayerDate.ClothItem { atkPercent = 17.5 };
        p.RefreshAtk();
        ScreenNavigator.Open(new StatisticsView(), context.Main);
    }
}

/// <summary>The backup list: three backups and a damaged one.</summary>
public sealed class BackupsTourStop : TourStop
{
    public override string Name => "backups";

    public override void Open(TourContext context)
    {
        BackupTour.Seed(context);
        var view = ScreenNavigator.Open(new BackupListView(), context.Main);
    }
}

/// <summary>The backup list after a start that reset a record and offered the newest backup holding it.</summary>
public sealed class BackupsOfferedTourStop : TourStop
{
    public override string Name => "backups-offered";

    public override void Open(TourContext context)
    {
        BackupTour.Seed(context);
        QuarantineNotice.MarkOffered(SaveBackups.List()[1].Path);
        ScreenNavigator.Open(new BackupListView(), context.Main);
    }
}

/// <summary>The second confirmation of a backup behind the device's progress.</summary>
public sealed class BackupConfirmTourStop : TourStop
{
    public override string Name => "backup-confirm";

    public override void Open(TourContext context)
    {
        BackupTour.Seed(context);
        var list = ScreenNavigator.Open(new BackupListView(), context.Main);
        var view = ScreenNavigator.Open(new BackupConfirmView(list.entries[^1], list), context.Main);
        TourContext.Click(view.view!.GetChild("ok"));
    }
}

static class BackupTour
{
    public static void Seed(TourContext context)
    {
        var p = context.Player;
        // Made over the last two days, the newest a quarter of an hour ago.
        var start = Platform.Engine.Engine.Clock.Now.AddHours(-52).AddMinutes(-15);
        double[] stages = [8, 15, 23];
        for (int i = 0; i < stages.Length; i++)
        {
            p.SetGuanka(stages[i]);
            p.Coin = 1500 * (i + 1) * (i + 1);
            SaveBackups.Write(start.AddHours(i * 26));
        }
        Platform.Storage.AtomicFile.WriteAllBytes(System.IO.Path.Combine(SaveBackups.Folder, "save-20261224-090000.dat"), "not a save"u8);
        p.SetGuanka(31);
        p.Coin = 98_765;
    }
}
