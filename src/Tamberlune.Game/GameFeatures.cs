using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tamberlune.Game.Rewards.Boxes;
using Tamberlune.Game.Rewards.Levels;
using Tamberlune.Game.Rewards.Redeem;
using Tamberlune.Game.Equipment.AutoSolve;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Equipment.Runes;
using Tamberlune.Game.Rewards.Sign;
using Tamberlune.Game.Rewards.Tasks;
using Tamberlune.Game.Rewards.Timed;
using Tamberlune.Game.Services.Settings;
using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Game.State;

namespace Tamberlune.Game;

/// <summary>
/// The composition root of the player state: which features it holds and the order their records load in. The only
/// place that knows both the state and every feature.
/// </summary>
static class GameFeatures
{
    // Runs when the game assembly loads, before any player state can be made, in the window, the headless host,
    // the tests and the tools alike.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The catalog must be complete before the first player state exists, whoever hosts the game.")]
    internal static void Register()
    {
        FeatureCatalog.Add(static () => new SignState());
        FeatureCatalog.Add(static () => new TaskState());
        FeatureCatalog.Add(static () => new BoxState());
        FeatureCatalog.Add(static () => new RedeemState());
        FeatureCatalog.Add(static () => new RechargeCodeState());
        FeatureCatalog.Add(static () => new LevelRewardState());
        FeatureCatalog.Add(static () => new TimeRewardState());
        FeatureCatalog.Add(static () => new SettingsState());
        FeatureCatalog.Add(static () => new StatisticsState());
        FeatureCatalog.Add(static () => new CloudSaveState());
        FeatureCatalog.Add(static () => new RuneState());
        FeatureCatalog.Add(static () => new AutoSolveState());
        FeatureCatalog.Add(static () => new CastingState());
        FeatureCatalog.Add(static () => new ClothState());
        FeatureCatalog.LoadInOrder(LoadInOrder);
        RecordBackups.Find(static (key, beforeTicks) =>
            SaveBackups.NewestHolding(key, beforeTicks) is { } b ? new BackupHolding(b.Path, b.Time) : null);
    }

    static void LoadInOrder(PlayerDate p)
    {
        p.AddTipShow();
        p.AddChongZhiGongNeng();
        p.AddWeaponList();
        p.AddPartner();
        p.AddChongSheng();
        p.AddPlayer();
        p.AddPetList();
        p.GetBagList();
        p.AddSkill();
        p.AddSign();
        p.AddTask();
        p.AddCasting();
        p.AddForest();
        p.AddCastle();
        p.AddHuoBanKa();
        p.AddNameGrade();
        p.AddBox();
        p.GetClothList();
        p.AddAutoSolveCloth();
        p.AddSetting();
        p.AddRedeem();
        p.AddFuwen();
        p.AddLevelReward();
        p.AddNewReward();
        p.AddWarLevel();
        p.AddTimeReward();
        p.AddRedeemIosReward();
        p.AddCloudSave();
        p.AddCloudSaveLocal();
        p.RefreshAtk();
    }
}
