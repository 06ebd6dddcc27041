using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tamberlune.Game.Growth.Bag;
using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Growth.Weapons;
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
        FeatureCatalog.Add(static () => new SignState());
        FeatureCatalog.Add(static () => new TitleState());
        FeatureCatalog.Add(static () => new CastleState());
        FeatureCatalog.Add(static () => new ForestState());
        FeatureCatalog.Add(static () => new CardState());
        FeatureCatalog.Add(static () => new RebirthState());
        FeatureCatalog.Add(static () => new PartnerState());
        FeatureCatalog.Add(static () => new PetState());
        FeatureCatalog.Add(static () => new BagState());
        FeatureCatalog.Add(static () => new WeaponState());
        FeatureCatalog.LoadInOrder(LoadInOrder);
        PetState.DeclareRanges();
        WeaponState.DeclareRanges();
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
