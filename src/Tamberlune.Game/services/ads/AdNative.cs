using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Ads;

/// <summary>The desktop's rewarded-video loader: answers a request like the network would, on later frames.</summary>
public static class AdNative
{
    public const int ErrorNotStarted = 40000, ErrorNoFill = 20001;

    public static int loads { get; private set; }

    static AdNative() => Engine.RegisterReset(static () => loads = 0);

    public static void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener)
    {
        loads++;
        var failure = StandInAdSettings.Failure;
        if (!AdSdk.isStarted || failure == StandInAdFailure.Init)
        {
            AdCallbackQueue.Post(() => listener.OnError(ErrorNotStarted, "sdk not started"));
            return;
        }
        if (failure == StandInAdFailure.Load)
        {
            AdCallbackQueue.Post(() => listener.OnError(ErrorNoFill, "no ad fill"));
            return;
        }
        if (failure == StandInAdFailure.Nothing)
        {
            // The network says cached but never hands a video over.
            AdCallbackQueue.Post(() => listener.OnRewardVideoCached());
            return;
        }
        var ad = new RewardVideoAd(slot, failure);
        AdCallbackQueue.Post(() => listener.OnRewardVideoAdLoad(ad));
        // The network sends both forms of the cached callback.
        AdCallbackQueue.Post(() => listener.OnRewardVideoCached());
        AdCallbackQueue.Post(() => listener.OnRewardVideoCached(ad));
    }
}
