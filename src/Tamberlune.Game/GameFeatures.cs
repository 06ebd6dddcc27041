using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Battle.War;
using Tamberlune.Game.Rewards.Offline;
using Tamberlune.Game.Rewards.Sign;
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
        FeatureCatalog.Add(static () => new HeroState());
        FeatureCatalog.Add(static () => new SignState());
        FeatureCatalog.Add(static () => new OfflineTimeState());
        FeatureCatalog.Add(static () => new ChallengeState());
        FeatureCatalog.Add(static () => new SkillState());
        FeatureCatalog.Add(static () => new TipState());
        FeatureCatalog.LoadInOrder(LoadInOrder);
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
