using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Ads;

/// <summary>
/// The one place that talks to the advertising SDK: loads a rewarded video, shows it once cached, judges at close
/// whether the reward is earned and turns the callbacks into the bus events of the purpose in force. It grants
/// nothing; the listening screen grants.
/// </summary>
public sealed partial class CsjAdManager : Singleton<CsjAdManager>
{
    public const int PurposeNone = 0, PurposeTreasure = 15, PurposeTreasureOld = 5, PurposeSpeed = 20;
    /// <summary>A reward needs more than this many seconds between the start of the show and the close.</summary>
    public const double MinWatchSeconds = 11;
    const string Tag = "CsjAdManager";

    public static bool useMediation = true;
    public static int MNowPlayAgainCount, MNextPlayAgainCount;
    public static int MainThreadId = Environment.CurrentManagedThreadId;

    public int IsTreasure;
    public RewardVideoAd? rewardAd;
    public bool rewardVideoAdLoadSuccess;
    /// <summary>Device date-times, kept for the log; the watch time is measured on <see cref="showStartedAt"/>.</summary>
    public DateTime dataTime, dataTimeShowCompelete;

    // One attempt = one load: it ends with exactly one result event.
    int attempt;
    bool resultRaised;
    long showStartedAt;

    /// <summary>The network's loader; tests put a script in its place.</summary>
    public Action<AdSlot, IRewardVideoAdListener> loadRewardVideo = AdNative.LoadRewardVideoAd;

    /// <summary>Whether the current attempt reached the screen; a failure before that gets a message from the caller.</summary>
    public bool videoShown { get; private set; }

    /// <summary>Result events raised since start, for tests and the bot.</summary>
    public int results { get; private set; }

    static CsjAdManager() => Engine.RegisterReset(static () => { MNowPlayAgainCount = 0; MNextPlayAgainCount = 0; });

    protected override void OnAwake()
    {
        IsTreasure = PurposeNone;
        dataTime = Engine.Clock.Now;
        dataTimeShowCompelete = Engine.Clock.Now;
    }

    static string UnitId => Engine.Settings.AdRewardUnitId;

    public void ShowVideoAd()
    {
        Engine.Log.Log("rewarded video requested (purpose " + IsTreasure.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
        LoadExpressRewardAdV();
    }

    public void ShowTreasureVideoAd()
    {
        Engine.Log.Log(Tag + " ShowTreasureVideoAd");
        LoadExpressRewardAdVTreasure();
    }

    public void ShowSpeedVideoAd()
    {
        Engine.Log.Log(Tag + " ShowSpeedVideoAd");
        LoadExpressRewardAdVSpeed();
    }

    public void LoadExpressRewardAdV() => LoadRewardAd(UnitId, false);
    public void LoadExpressRewardAdVTreasure() => LoadRewardAd(UnitId, false);
    public void LoadExpressRewardAdVSpeed() => LoadRewardAd(UnitId, false);

    public void LoadRewardAd(string unitID, bool isM)
    {
        DisposeAd();
        attempt++;
        resultRaised = false;
        videoShown = false;
        rewardVideoAdLoadSuccess = false;
        var slot = new AdSlot(unitID, supportDeepLink: true, 1080, 1920, PlayManager.Instance.GetUserId(), vertical: true,
            "钻石", 100, bidNotify: true, muted: false, useSurfaceView: false);
        loadRewardVideo(slot, new RewardVideoAdListener(this, attempt));
    }

    public void LoadSuccess()
    {
        dataTime = Engine.Clock.Now;
        showStartedAt = Engine.Clock.MonotonicTicks;
        ShowRewardAd();
    }

    public void ShowRewardAd()
    {
        if (rewardAd == null)
        {
            Engine.Log.Error(Tag + " 请先加载广告");
            // Nothing will play, so the attempt ends here: the caller takes down its overlay.
            FailWithoutVideo();
            return;
        }
        rewardAd.SetRewardAdInteractionListener(new RewardAdInteractionListener(this, attempt), callbackOnMainThread: true);
        rewardAd.SetAgainRewardAdInteractionListener(new RewardAgainAdInteractionListener(), callbackOnMainThread: true);
        rewardAd.SetDownloadListener(null);
        rewardAd.SetRewardPlayAgainController(new RewardAdPlayAgainController(), callbackOnMainThread: true);
        rewardAd.ShowRewardVideoAd();
        rewardVideoAdLoadSuccess = false;
    }

    /// <summary>The completion event of the current purpose.</summary>
    public void ShowAdCompeleteEnentID(int id)
    {
        if (IsTreasure is PurposeTreasure or PurposeTreasureOld) EventManager.DispatchEvent(EventID.SHOWADCOMPELETE, id);
        else if (IsTreasure == PurposeSpeed) EventManager.DispatchEvent(EventID.SHOWSPEEDADCOMPELETE, id);
    }

    /// <summary>The result event of the current purpose, at most once per video.</summary>
    public void ShowAdEnentID(bool isShow)
    {
        if (resultRaised) return;
        resultRaised = true;
        results++;
        if (IsTreasure is PurposeTreasure or PurposeTreasureOld) EventManager.DispatchEvent(EventID.SHOWAD, isShow);
        else if (IsTreasure == PurposeSpeed) EventManager.DispatchEvent(EventID.SHOWSPEESAD, isShow);
    }

    /// <summary>Ends an attempt that never reached the screen: no return from the background will clear the flag.</summary>
    public void FailWithoutVideo()
    {
        if (PlayerDate.HasInstance) PlayerDate.Instance._isLookAd = false;
        ShowAdEnentID(false);
    }

    /// <summary>A request the caller refused before any load (the device may not play videos): one failed result.</summary>
    public void RefuseVideo()
    {
        attempt++;
        resultRaised = false;
        videoShown = false;
        FailWithoutVideo();
    }

    // The stand-in has no networks to report on; the phone's SDK logged its eCPM records here.
    public void LogMediationInfo() { }

    public void SetTextStr(string str) { }

    void DisposeAd()
    {
        rewardAd?.Dispose();
        rewardAd = null;
    }

    /// <summary>Seconds between the start of the show and now, on the monotonic clock (a device clock change cannot fake it).</summary>
    double WatchedSeconds() => (Engine.Clock.MonotonicTicks - showStartedAt) / (double)TimeSpan.TicksPerSecond;

    bool IsCurrent(int listenerAttempt) => listenerAttempt == attempt;
}
