using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Ads;

// The SDK's listeners. Each carries the attempt it was made for, so a late callback of an old video cannot
// speak for the one in flight.
public sealed partial class CsjAdManager
{
    public sealed class RewardVideoAdListener : IRewardVideoAdListener
    {
        readonly CsjAdManager example;
        readonly int forAttempt;

        public RewardVideoAdListener(CsjAdManager manager, int attempt)
        {
            example = manager;
            forAttempt = attempt;
        }

        public void OnError(int code, string message)
        {
            Engine.Log.Log("rewarded video load error " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + message);
            if (example.IsCurrent(forAttempt)) example.FailWithoutVideo();
        }

        public void OnRewardVideoAdLoad(RewardVideoAd ad)
        {
            if (example.IsCurrent(forAttempt)) example.rewardAd = ad;
            else ad.Dispose();
        }

        public void OnExpressRewardVideoAdLoad(RewardVideoAd ad) { }

        public void OnRewardVideoCached() => Cached();

        public void OnRewardVideoCached(RewardVideoAd ad) => Cached();

        void Cached()
        {
            if (!example.IsCurrent(forAttempt) || example.rewardVideoAdLoadSuccess) return;
            example.LoadSuccess();
            example.rewardVideoAdLoadSuccess = true;
        }
    }

    public sealed class RewardAdInteractionListener : IRewardAdInteractionListener
    {
        readonly CsjAdManager example;
        readonly int forAttempt;
        public bool isCompelete, isError, isArrive;

        public RewardAdInteractionListener(CsjAdManager manager, int attempt)
        {
            example = manager;
            forAttempt = attempt;
        }

        bool Current => example.IsCurrent(forAttempt);

        public void OnAdShow()
        {
            isCompelete = false;
            isError = false;
            isArrive = false;
            if (Current) example.videoShown = true;
            example.LogMediationInfo();
        }

        public void OnAdVideoBarClick() { }

        public void OnVideoComplete()
        {
            isCompelete = true;
            if (Current) example.ShowAdCompeleteEnentID(1);
        }

        public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, object>? extraInfo) => isArrive = isRewardValid;

        public void OnVideoSkip() => isError = true;

        public void OnVideoError()
        {
            isError = true;
            if (Current) example.ShowAdEnentID(false);
        }

        public void OnAdClose()
        {
            if (!Current) return;
            example.rewardVideoAdLoadSuccess = false;
            example.dataTimeShowCompelete = Engine.Clock.Now;
            double elapsed = example.WatchedSeconds();
            if (example.resultRaised)
            {
                // A play error already ended this video: the close has nothing left to judge.
                example.DisposeAd();
                return;
            }
            Engine.Log.Log("rewarded video closed after " + elapsed.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
            if (elapsed > MinWatchSeconds && isArrive)
            {
                example.ShowAdCompeleteEnentID(1);
                example.ShowAdEnentID(true);
            }
            else
            {
                example.ShowAdEnentID(false);
            }
            example.DisposeAd();
        }
    }

    /// <summary>The repeat video the network may offer: it only writes the log and grants nothing.</summary>
    public sealed class RewardAgainAdInteractionListener : IRewardAdInteractionListener
    {
        public void OnAdShow() => Engine.Log.Log("play-again video shown");
        public void OnAdVideoBarClick() => Engine.Log.Log("play-again video bar click");
        public void OnAdClose() => Engine.Log.Log("play-again video closed");
        public void OnVideoSkip() => Engine.Log.Log("play-again video skipped");
        public void OnVideoComplete() => Engine.Log.Log("play-again video complete");
        public void OnVideoError() => Engine.Log.Log("play-again video error");
        public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, object>? extraInfo) =>
            Engine.Log.Log("play-again reward arrived: " + (isRewardValid ? "valid" : "not valid"));
    }

    public sealed class RewardAdPlayAgainController : IRewardAdPlayAgainController
    {
        public void GetPlayAgainCondition(int nextPlayAgainCount, Action<PlayAgainOffer> callback)
        {
            MNextPlayAgainCount = nextPlayAgainCount;
            callback(new PlayAgainOffer(true, "金币", nextPlayAgainCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "个"));
        }
    }
}
