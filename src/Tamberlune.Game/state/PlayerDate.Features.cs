namespace Tamberlune.Game.State;

// The features that own their state: loaders, the save file's import and the tests go through their declarations.
public sealed partial class PlayerDate
{
    FeatureState[]? features;

    public ReadOnlySpan<FeatureState> Features => features ??=
    [
        SignState, TitleState, CastleState, ForestState, CardState, RebirthState, BoxState, ChallengeState,
        SettingsState, RuneState, TaskState, PartnerState, TipState, RedeemState, LevelRewardState, PetState,
        BagState, SkillState, WeaponState, CloudSaveState,
    ];
}
