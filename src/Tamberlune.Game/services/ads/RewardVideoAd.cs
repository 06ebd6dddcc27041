using Tamberlune.Game.Framework;
namespace Tamberlune.Game.Services.Ads;

/// <summary>One loaded stand-in video: its listeners, and the window that plays it.</summary>
public sealed class RewardVideoAd
{
    readonly StandInAdFailure failure;
    readonly bool withWindow;
    IRewardAdInteractionListener? listener;
    StandInVideoView? window;

    /// <param name="withWindow">False for a video whose callbacks a test raises itself.</param>
    public RewardVideoAd(AdSlot slot, StandInAdFailure failure, bool withWindow = true)
    {
        this.slot = slot;
        this.failure = failure;
        this.withWindow = withWindow;
    }

    public AdSlot slot { get; }
    public bool isDisposed { get; private set; }
    public int shows { get; private set; }
    public IRewardAdInteractionListener? interactionListener => listener;
    public IRewardAdInteractionListener? againListener { get; private set; }
    public IRewardAdPlayAgainController? playAgainController { get; private set; }

    /// <summary>The window while the video plays; tests tap its button.</summary>
    public StandInVideoView? View => window;

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener value, bool callbackOnMainThread = true) => listener = value;
    public void SetAgainRewardAdInteractionListener(IRewardAdInteractionListener value, bool callbackOnMainThread = true) => againListener = value;
    public void SetRewardPlayAgainController(IRewardAdPlayAgainController value, bool callbackOnMainThread = true) => playAgainController = value;

    /// <summary>The stand-in has no downloads; the SDK's default listener is accepted and unused.</summary>
    public void SetDownloadListener(object? value) { }

    public void ShowRewardVideoAd()
    {
        if (isDisposed || listener == null || window != null) return;
        shows++;
        if (!withWindow) return;
        window = new StandInVideoView(listener, failure);
        window.Closed += () => window = null;
        ScreenNavigator.Open(window);
    }

    public void Dispose()
    {
        isDisposed = true;
        listener = null;
    }
}
