namespace Tamberlune.Game.Services.Ads;

/// <summary>What a rewarded-video request asks the advertising network for.</summary>
public sealed record AdSlot(
    string codeId,
    bool supportDeepLink,
    int imageWidth,
    int imageHeight,
    string userId,
    bool vertical,
    string rewardName,
    int rewardAmount,
    bool bidNotify,
    bool muted,
    bool useSurfaceView);

/// <summary>Load callbacks of one rewarded-video request.</summary>
public interface IRewardVideoAdListener
{
    void OnError(int code, string message);
    void OnRewardVideoAdLoad(RewardVideoAd ad);
    void OnExpressRewardVideoAdLoad(RewardVideoAd ad);
    void OnRewardVideoCached();
    void OnRewardVideoCached(RewardVideoAd ad);
}

/// <summary>Play callbacks of a shown video, delivered on the main thread.</summary>
public interface IRewardAdInteractionListener
{
    void OnAdShow();
    void OnAdVideoBarClick();
    void OnAdClose();
    void OnVideoSkip();
    void OnVideoComplete();
    void OnVideoError();
    void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, object>? extraInfo);
}

/// <summary>The network's offer of a second video after the first.</summary>
public sealed record PlayAgainOffer(bool available, string rewardName, string rewardAmount);

public interface IRewardAdPlayAgainController
{
    void GetPlayAgainCondition(int nextPlayAgainCount, Action<PlayAgainOffer> callback);
}
