using Tamberlune.Game.Services.Ads;
using Tamberlune.Tests.Rewards.Boxes;
using Xunit;

namespace Tamberlune.Tests.Services.Ads;

/// <summary>The desktop stand-in's own callbacks: their order, one per frame, for each failure it acts out.</summary>
public class StandInVideoTests
{
    sealed class Recorder : IRewardVideoAdListener, IRewardAdInteractionListener
    {
        readonly Func<long> frame;
        public readonly List<string> calls = new();
        public readonly List<long> frames = new();
        public RewardVideoAd? ad;

        public Recorder(Func<long> frame) => this.frame = frame;

        void Add(string call)
        {
            calls.Add(call);
            frames.Add(frame());
        }

        public void OnError(int code, string message) => Add("error");
        public void OnRewardVideoAdLoad(RewardVideoAd value) { ad = value; Add("ad"); }
        public void OnExpressRewardVideoAdLoad(RewardVideoAd value) => Add("expressAd");
        public void OnRewardVideoCached() => Add("cached");
        public void OnRewardVideoCached(RewardVideoAd value)
        {
            Add("cachedAd");
            value.SetRewardAdInteractionListener(this);
            value.ShowRewardVideoAd();
        }
        public void OnAdShow() => Add("show");
        public void OnAdVideoBarClick() => Add("bar");
        public void OnAdClose() => Add("close");
        public void OnVideoSkip() => Add("skip");
        public void OnVideoComplete() => Add("complete");
        public void OnVideoError() => Add("playError");
        public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, object>? extraInfo) => Add("reward:" + isRewardValid);
    }

    [Theory]
    [InlineData("none", "ad cached cachedAd show complete reward:True close")]
    [InlineData("noReward", "ad cached cachedAd show complete reward:False close")]
    [InlineData("skip", "ad cached cachedAd show skip close")]
    [InlineData("play", "ad cached cachedAd show playError close")]
    [InlineData("load", "error")]
    [InlineData("init", "error")]
    [InlineData("nothing", "cached")]
    public void The_stand_in_calls_back_in_the_network_order_one_call_per_frame(string failure, string calls)
    {
        using var b = new BoxHarness(null, ("adFailure", failure));
        var r = new Recorder(() => b.Host.Frames);
        long start = b.Host.Frames;
        AdNative.LoadRewardVideoAd(new AdSlot("951234567", true, 1080, 1920, "1", true, "钻石", 100, true, false, false), r);
        Assert.Empty(r.calls);
        b.Host.AdvanceSeconds(StandInAdSettings.DefaultVideoSeconds + StandInAdSettings.DefaultAutoCloseSeconds + 1);

        Assert.Equal(calls, string.Join(" ", r.calls));
        Assert.True(r.frames[0] >= start);
        for (int i = 1; i < r.frames.Count; i++) Assert.True(r.frames[i] > r.frames[i - 1], "two callbacks in one frame: " + string.Join(",", r.frames));
        Assert.Null(r.ad?.View);
    }
}
