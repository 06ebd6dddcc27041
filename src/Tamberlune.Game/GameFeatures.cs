/*
 * Fills the feature catalog with a factory for each feature state and hands it the routine that
 * loads their records. Register runs once, at assembly load, and only stores delegates and
 * declares ranges; no feature state is constructed by it. LoadInOrder runs later, when the
 * catalog's user calls it with a player state. The two lists are separate and ordered differently,
 * so a new feature with records of its own needs an entry in both.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Battle.War;
using Tamberlune.Game.Equipment.AutoSolve;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Equipment.Runes;
using Tamberlune.Game.Growth.Bag;
using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Growth.Weapons;
using Tamberlune.Game.Rewards.Boxes;
using Tamberlune.Game.Rewards.Levels;
using Tamberlune.Game.Rewards.Offline;
using Tamberlune.Game.Rewards.Redeem;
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
        // Each entry is a factory rather than an instance, so every call makes a new state and
        // player states need not share one. The static lambdas capture nothing. An exception
        // thrown in this method would surface as a failure to initialise the whole assembly.
        FeatureCatalog.Add(static () => new HeroState());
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
        FeatureCatalog.Add(static () => new TitleState());
        FeatureCatalog.Add(static () => new CastleState());
        FeatureCatalog.Add(static () => new ForestState());
        FeatureCatalog.Add(static () => new CardState());
        FeatureCatalog.Add(static () => new RebirthState());
        FeatureCatalog.Add(static () => new PartnerState());
        FeatureCatalog.Add(static () => new PetState());
        FeatureCatalog.Add(static () => new BagState());
        FeatureCatalog.Add(static () => new WeaponState());
        FeatureCatalog.Add(static () => new OfflineTimeState());
        FeatureCatalog.Add(static () => new ChallengeState());
        FeatureCatalog.Add(static () => new SkillState());
        FeatureCatalog.Add(static () => new TipState());
        // Passed as a method group: nothing loads at this point.
        FeatureCatalog.LoadInOrder(LoadInOrder);
        // The lookup is handed over as a delegate, so the link between RecordBackups and
        // SaveBackups is made here. It passes on only the path and time of the backup found, and
        // null when there is none for that key and time limit.
        RecordBackups.Find(static (key, beforeTicks) =>
            SaveBackups.NewestHolding(key, beforeTicks) is { } b ? new BackupHolding(b.Path, b.Time) : null);
        // Declared here so that the ranges of pets and weapons stand before any player state can
        // be made.
        PetState.DeclareRanges();
        WeaponState.DeclareRanges();
    }

    /// <summary>
    /// The sequence of calls is the load order, so a step can rely only on what the steps above it
    /// have loaded. Steps and factories do not pair up one to one: there are 28 factories, but 29
    /// steps before RefreshAtk. Nothing is caught here, so a step that throws keeps all later ones
    /// from running.
    /// </summary>
    static void LoadInOrder(PlayerDate p)
    {
        p.AddTipShow();
        p.AddChongZhiGongNeng();
        p.AddWeaponList();
        p.AddPartner();
        p.AddChongSheng();
        p.AddPlayer();
        p.AddPetList();
        // Despite its name this is a load step like its neighbours, called for its effect on the
        // player state; GetClothList below is used the same way.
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
        // Must stay last, so that the refresh sees the records of every step above; a load step
        // added after it would not be taken into account.
        p.RefreshAtk();
    }
}
