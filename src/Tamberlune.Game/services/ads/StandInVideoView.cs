using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Ads;

/// <summary>
/// The desktop's rewarded video: a modal window that counts down, then offers to close; closing early is a skip.
/// It raises the SDK's play callbacks in the network's order, each on a later frame. A finished video closes
/// itself after a short wait, so runs without a player (headless, the bot) finish on their own clock.
/// </summary>
public sealed class StandInVideoView : GameScreen, IUpdateOnView
{
    public const string Layout = "AdVideo";
    public const string PlayingTitle = "跳过", EndedTitle = "关闭";
    public const string ErrorText = "视频播放出错";
    public const string RewardText = "奖励已到账，可关闭视频";
    public const string NoRewardText = "视频已播完";

    readonly IRewardAdInteractionListener listener;
    readonly StandInAdFailure failure;
    readonly double duration = StandInAdSettings.VideoSeconds;
    readonly double autoClose = StandInAdSettings.AutoCloseSeconds;
    GTextField countdownText = null!, stateText = null!;
    GProgressBar bar = null!;
    Controller state = null!;
    int shownSeconds = -1;

    public StandInVideoView(IRewardAdInteractionListener listener, StandInAdFailure failure)
    {
        this.listener = listener;
        this.failure = failure;
    }

    public double elapsed { get; private set; }
    public bool isEnded { get; private set; }
    public double endedFor { get; private set; }

    /// <summary>The skip/close button.</summary>
    public GButton closeButton { get; private set; } = null!;

    protected override string ComponentName => Layout;

    protected override void OnInitView()
    {
        closeButton = view!.GetChild("close").asButton;
        countdownText = view.GetChild("countdown").asTextField;
        stateText = view.GetChild("state").asTextField;
        bar = view.GetChild("bar").asProgress;
        state = view.GetController("c1");
    }

    protected override void OnInitData()
    {
        state.selectedIndex = 0;
        closeButton.title = PlayingTitle;
        bar.max = 100;
        bar.value = 0;
        WriteCountdown();
        UpdateManager.Instance.AddUpdateView(this);
        AdCallbackQueue.Post(listener.OnAdShow);
    }

    public void UpdateView()
    {
        double dt = Engine.Clock.UnscaledDeltaTime;
        if (isEnded)
        {
            endedFor += dt;
            if (endedFor >= autoClose) CloseSoon();
            return;
        }
        elapsed += dt;
        if (failure == StandInAdFailure.Play && elapsed >= duration * 0.4)
        {
            End(ErrorText);
            AdCallbackQueue.Post(listener.OnVideoError);
            return;
        }
        if (failure == StandInAdFailure.Skip && elapsed >= duration * 0.3)
        {
            CloseSoon();
            return;
        }
        if (elapsed >= duration)
        {
            bool valid = failure != StandInAdFailure.NoReward;
            End(valid ? RewardText : NoRewardText);
            AdCallbackQueue.Post(listener.OnVideoComplete);
            AdCallbackQueue.Post(() => listener.OnRewardArrived(valid, 0, null));
            return;
        }
        bar.value = elapsed / duration * 100;
        WriteCountdown();
    }

    bool closing;

    // Not from inside the update pass: removing this view there would make the pass skip the view after it.
    void CloseSoon()
    {
        if (closing) return;
        closing = true;
        TimerUtil.Wait(0, CloseView);
    }

    void End(string text)
    {
        isEnded = true;
        bar.value = 100;
        state.selectedIndex = 1;
        closeButton.title = EndedTitle;
        stateText.text = text;
        countdownText.SetVar("num", "0");
    }

    void WriteCountdown()
    {
        int left = (int)Math.Ceiling(duration - elapsed);
        if (left == shownSeconds) return;
        shownSeconds = left;
        countdownText.SetVar("num", left.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // Every way out (the button, Esc, the skip setting, the wait after the end) closes the video here.
    protected override void OnCloseView()
    {
        UpdateManager.Instance.RemoveUpdateView(this);
        if (!isEnded) AdCallbackQueue.Post(listener.OnVideoSkip);
        AdCallbackQueue.Post(listener.OnAdClose);
        // The phone leaves the game for the video and clears the flag on return; here the game never leaves.
        if (PlayerDate.HasInstance) PlayerDate.Instance._isLookAd = false;
    }
}
