using Xunit;
using Tamberlune.Game.State;

namespace Tamberlune.Tests.Architecture;

/// <summary>
/// The player state is the layer every feature builds on, so it names no feature: a feature's state and its names on
/// the player state live in the feature's own namespace, and the composition root puts them together.
/// </summary>
public class StateDependencyTests
{
    static readonly string[] FeatureNamespaces =
        ["Tamberlune.Game.Battle", "Tamberlune.Game.Growth", "Tamberlune.Game.Equipment", "Tamberlune.Game.Rewards", "Tamberlune.Game.Services"];

    static bool InFeature(Type t) =>
        t.Namespace is { } ns && FeatureNamespaces.Any(f => ns == f || ns.StartsWith(f + ".", StringComparison.Ordinal));

    static bool InState(Type t) =>
        t.Namespace is { } ns && (ns == "Tamberlune.Game.State" || ns.StartsWith("Tamberlune.Game.State.", StringComparison.Ordinal));

    [Fact]
    public void The_state_names_no_feature()
    {
        var stateTypes = typeof(PlayerDate).Assembly.GetTypes().Where(InState).ToList();
        Assert.Contains(typeof(PlayerDate), stateTypes);
        var named = stateTypes
            .SelectMany(t => TypeReferences.Of(t).Where(InFeature).Select(f => (State: t.FullName, Feature: f.FullName)))
            .Distinct()
            .Where(pair => !NotMovedYet.Contains(pair.Feature!))
            .Select(pair => pair.State + " -> " + pair.Feature)
            .OrderBy(x => x, StringComparer.Ordinal)
            .ToList();
        Assert.True(named.Count == 0, "the state names features:\n" + string.Join("\n", named));
    }

    [Fact]
    public void The_reference_finder_sees_a_feature_named_inside_a_method_body()
    {
        // A feature type used only as a local call must still count.
        var refs = TypeReferences.Of(typeof(Tamberlune.Game.GameBoot));
        Assert.Contains(refs, t => t.FullName == "Tamberlune.Game.Services.Crash.CrashNotice");
    }

    // Features whose names the state still uses; each leaves this list when it moves to its own namespace.
    static readonly HashSet<string> NotMovedYet =
    [
        "Tamberlune.Game.Battle.Combat.MonsterHealth",
        "Tamberlune.Game.Battle.Combat.PlayerDateStage", // called by the redeem and rebirth partials until they move
        "Tamberlune.Game.Battle.Emit.ObjectEmitManager",
        "Tamberlune.Game.Battle.Main",
        "Tamberlune.Game.Battle.PlayerDateTips", // set by the rebirth, boxes and tasks states until they move
        "Tamberlune.Game.Equipment.Casting.CastingRules",
        "Tamberlune.Game.Equipment.Clothes.ClothMaker",
        "Tamberlune.Game.Equipment.Clothes.ClothRules",
        "Tamberlune.Game.Growth.Cards.CardDraw",
        "Tamberlune.Game.Growth.Cards.CardRoll",
        "Tamberlune.Game.Growth.Forest.ForestBuildings",
        "Tamberlune.Game.Growth.Partners.PartnerBatch",
        "Tamberlune.Game.Growth.Pets.PetBase",
        "Tamberlune.Game.Growth.Pets.PetCatalogue",
        "Tamberlune.Game.Growth.Pets.PetGradeRule",
        "Tamberlune.Game.Growth.Pets.PetSteps",
        "Tamberlune.Game.Growth.Rebirth.RebirthInput",
        "Tamberlune.Game.Growth.Rebirth.RebirthInputKind",
        "Tamberlune.Game.Growth.Weapons.BaseWeapon",
        "Tamberlune.Game.Growth.Weapons.WeaponCatalogue",
        "Tamberlune.Game.Rewards.Boxes.BoxCooldowns",
        "Tamberlune.Game.Rewards.Levels.StageRewardRow",
        "Tamberlune.Game.Rewards.Redeem.RedeemAnswer",
        "Tamberlune.Game.Rewards.Redeem.RedeemInput",
        "Tamberlune.Game.Rewards.Redeem.RewardFloats",
        "Tamberlune.Game.Services.Account.AccountProfile",
        "Tamberlune.Game.Services.Crash.CrashNotice",
        "Tamberlune.Game.Services.Settings.Backups.BackupEntry",
        "Tamberlune.Game.Services.Settings.Backups.BackupRestore",
        "Tamberlune.Game.Services.Settings.Backups.SaveBackups",
        "Tamberlune.Game.Services.Settings.Stats.GameStatistics",
    ];
}
