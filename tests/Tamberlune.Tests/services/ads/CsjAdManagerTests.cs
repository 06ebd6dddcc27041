using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Ads;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Services.Ads;

/// <summary>The manager against scripted SDK callbacks: which bus events each sequence raises.</summary>
public class CsjAdManagerTests
{
    sealed class Script : IDisposable
    {
        readonly StateHarness h = new();
        readonly List<string> events = new();
        IRewardVideoAdListener? load;
        public RewardVideoAd? ad;
        public CsjAdManager Manager => CsjAdManager.Instance;

        public Script(int purpose)
        {
            Manager.loadRewardVideo = (slot, listener) =>
            {
                load = listener;
                ad = new RewardVideoAd(slot, StandInAdFailure.None, withWindow: false);
            };
            Manager.IsTreasure = purpose;
            EventManager.AddEvent<int>(EventID.SHOWADCOMPELETE, v => events.Add("SHOWADCOMPELETE:" + v));
            EventManager.AddEvent<bool>(EventID.SHOWAD, v => events.Add("SHOWAD:" + v));
            EventManager.AddEvent<int>(EventID.SHOWSPEEDADCOMPELETE, v => events.Add("SHOWSPEEDADCOMPELETE:" + v));
            EventManager.AddEvent<bool>(EventID.SHOWSPEESAD, v => events.Add("SHOWSPEESAD:" + v));
        }

        IRewardAdInteractionListener Play => ad!.interactionListener!;

        public string Run(string steps)
        {
            foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                switch (step)
                {
                    case "load": Manager.ShowVideoAd(); break;
                    case "ad": load!.OnRewardVideoAdLoad(ad!); break;
                    case "cached": load!.OnRewardVideoCached(); break;
                    case "cachedAd": load!.OnRewardVideoCached(ad!); break;
                    case "loadError": load!.OnError(20001, "no fill"); break;
                    case "show": Play.OnAdShow(); break;
                    case "complete": Play.OnVideoComplete(); break;
                    case "reward": Play.OnRewardArrived(true, 0, null); break;
                    case "noReward": Play.OnRewardArrived(false, 0, null); break;
                    case "skip": Play.OnVideoSkip(); break;
                    case "playError": Play.OnVideoError(); break;
                    case "close": Play.OnAdClose(); break;
                    case "deviceClockPlusHour": h.Host.PassWallTime(TimeSpan.FromHours(1)); break;
                    case "deviceClockMinusHour": h.Host.PassWallTime(TimeSpan.FromHours(-1)); break;
                    default:
                        Assert.StartsWith("wait:", step);
                        h.Host.AdvanceSeconds(double.Parse(step[5..], System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }
            return string.Join(" ", events);
        }

        public void Dispose() => h.Dispose();
    }

    const string Loaded = "load ad cached cachedAd show ";

    [Theory]
    [InlineData("watched 12 s", 15, Loaded + "wait:12 complete reward close", "SHOWADCOMPELETE:1 SHOWADCOMPELETE:1 SHOWAD:True")]
    [InlineData("old treasure purpose", 5, Loaded + "wait:12 complete reward close", "SHOWADCOMPELETE:1 SHOWADCOMPELETE:1 SHOWAD:True")]
    [InlineData("watched 11 s", 15, Loaded + "wait:10.9 complete reward close", "SHOWADCOMPELETE:1 SHOWAD:False")]
    [InlineData("device clock set an hour ahead during a short watch", 15, Loaded + "wait:5 deviceClockPlusHour complete reward close", "SHOWADCOMPELETE:1 SHOWAD:False")]
    [InlineData("device clock set an hour back during a full watch", 15, Loaded + "wait:12 deviceClockMinusHour complete reward close", "SHOWADCOMPELETE:1 SHOWADCOMPELETE:1 SHOWAD:True")]
    [InlineData("reward not confirmed", 15, Loaded + "wait:12 complete noReward close", "SHOWADCOMPELETE:1 SHOWAD:False")]
    [InlineData("skipped", 15, Loaded + "wait:5 skip close", "SHOWAD:False")]
    [InlineData("play error then close", 15, Loaded + "wait:4 playError wait:9 reward close", "SHOWAD:False")]
    [InlineData("play error then close unrewarded", 15, Loaded + "wait:4 playError close", "SHOWAD:False")]
    [InlineData("load error", 15, "load loadError", "SHOWAD:False")]
    [InlineData("cached before the video arrived", 15, "load cached", "SHOWAD:False")]
    [InlineData("speed purpose", 20, Loaded + "wait:12 complete reward close", "SHOWSPEEDADCOMPELETE:1 SHOWSPEEDADCOMPELETE:1 SHOWSPEESAD:True")]
    [InlineData("speed purpose skipped", 20, Loaded + "skip close", "SHOWSPEESAD:False")]
    [InlineData("no purpose", 0, Loaded + "wait:12 complete reward close", "")]
    [InlineData("no purpose, load error", 0, "load loadError", "")]
    public void Callback_sequences_raise_the_events_of_the_purpose(string name, int purpose, string steps, string events)
    {
        using var s = new Script(purpose);
        Assert.True(name.Length > 0);
        Assert.Equal(events, s.Run(steps));
    }

    [Fact]
    public void Both_forms_of_cached_show_the_video_once()
    {
        using var s = new Script(15);
        s.Run("load ad cached cachedAd cached");
        Assert.Equal(1, s.ad!.shows);
        Assert.True(s.Manager.rewardVideoAdLoadSuccess);
        s.Run("show close");
        Assert.False(s.Manager.rewardVideoAdLoadSuccess);
        Assert.Equal(1, s.ad.shows);
    }

    [Fact]
    public void Closing_disposes_the_video_and_a_late_callback_of_it_speaks_for_nothing()
    {
        using var s = new Script(15);
        s.Run(Loaded + "wait:12 complete reward close");
        var old = s.ad!;
        Assert.True(old.isDisposed);
        Assert.Null(s.Manager.rewardAd);
        // The next video is loading; a stray close of the old one must not judge it.
        Assert.Equal("SHOWADCOMPELETE:1 SHOWADCOMPELETE:1 SHOWAD:True", s.Run("load"));
        old.interactionListener?.OnAdClose();
        Assert.Equal("SHOWADCOMPELETE:1 SHOWADCOMPELETE:1 SHOWAD:True", s.Run(""));
    }

    [Fact]
    public void An_attempt_that_shows_nothing_clears_the_video_flag()
    {
        using var s = new Script(15);
        PlayerDate.Instance._isLookAd = true;
        s.Run("load cached");
        Assert.False(PlayerDate.Instance._isLookAd);
        Assert.False(s.Manager.videoShown);
    }
}
