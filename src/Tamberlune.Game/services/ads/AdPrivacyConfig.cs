namespace Tamberlune.Game.Services.Ads;

/// <summary>What the advertising SDK may read about the player, passed once when it starts.</summary>
public sealed record AdPrivacyConfig(
    bool canUsePhoneState,
    bool canUseLocation,
    bool canUseAudioRecordPermission,
    double latitude,
    double longitude,
    bool limitPersonalAds,
    bool programmaticRecommend,
    bool forbidCaid,
    bool canUseOaid);

/// <summary>The start-up settings of the advertising SDK.</summary>
public sealed record AdSdkConfig(string appId, string appName, bool useMediation, bool debug, AdPrivacyConfig privacy);
