using System.Globalization;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Ads;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Boxes;

/// <summary>The treasure-box tab page (page 3): the video box, the normal box and their shared cooldown.</summary>
public sealed class BoxView : GameTabPage
{
    public const string Layout = "BoxPage";
    public const string WaitText = "请等待冷却时间结束";
    public const string NoVideoText = "暂时没有可播放的视频，请稍后再试";
    public const string VideoReadyText = "看广告即可获得奖励", VideoUsedUpText = "今日宝箱次数已用完";
    public const string NormalReadyText = "获得奖励", NormalUsedUpText = "奖励次数已用完";

    public GTextField dinamodNormalNumText = null!, dinamodNumText = null!, diamondText = null!, normalText = null!;
    public GButton diamondBtn = null!, normalBtn = null!;
    public int showAdResult;
    public string timeShowPlus = "";
    public bool isShowTreasure = true;
    /// <summary>Set by the device check; the desktop carries no emulator check, so only the stand-in setting sets it.</summary>
    public bool isEmulator;

    protected override string ComponentName => Layout;
    protected override string HolderName => "box";
    protected override string MarkerChild => "diamondBtn";

    static PlayerDate P => PlayerDate.Instance;
    static CsjAdManager Ads => CsjAdManager.Instance;

    protected override void OnInitView()
    {
        dinamodNormalNumText = view!.GetChild("dinamodNormalNumText").asTextField;
        dinamodNumText = view.GetChild("dinamodNumText").asTextField;
        diamondText = view.GetChild("diamondText").asTextField;
        normalText = view.GetChild("normalText").asTextField;
        diamondBtn = view.GetChild("diamondBtn").asButton;
        normalBtn = view.GetChild("normalBtn").asButton;
        diamondBtn.GetChild("titleOne").visible = false;
        diamondBtn.onClick.Add(DiamondBtn);
        normalBtn.onClick.Add(NormalBtn);
    }

    protected override void OnInitData()
    {
        isEmulator = Engine.Settings.StandIns.TryGetValue("emulator", out var flag) && flag == "on";
        RefreshView();
        P.SetLookAdTimeBack(SetLookAdTimeBack);
        Listen<bool>(EventID.SHOWAD, OnShowAd);
        Listen<int>(EventID.SHOWADCOMPELETE, OnShowAdComplete);
        Listen(EventID.REFRESHBOXVIEW, RefreshView);
    }

    protected override void OnCloseView() => P.SetLookAdTimeBack(null);

    static bool IsAdExempt => DataManager.Instance.GetCloudMianIdNodeByCodeDic().ContainsKey(PlayManager.Instance.GetTapOpenid() ?? "");

    static bool IsVideoAllowed => DataManager.Instance.GetCloudIdNodeByCodeDic().ContainsKey(PlayManager.Instance.GetTapOpenid() ?? "");

    bool OverlayUp => main != null && main.lookAdController.selectedIndex == 1;

    void Overlay(bool shown)
    {
        if (main != null) main.lookAdController.selectedIndex = shown ? 1 : 0;
    }

    public void DiamondBtn()
    {
        // A video already in flight owns the overlay; a second request would start a second video.
        if (!isShowTreasure || OverlayUp) return;
        isShowTreasure = false;
        Enable(diamondBtn, false);
        var p = P;
        if (p.LookAdTime > 0)
        {
            ShowTip(WaitText);
        }
        else if (p.DiamondLookBoxNum > 0)
        {
            int version = p.GetSystemVersion;
            if (IsAdExempt)
            {
                DiamondLookOk();
            }
            else if (isEmulator)
            {
                Overlay(true);
                RefuseVideo("device check");
            }
            else if (version == 100 || version > 8 || IsVideoAllowed)
            {
                Overlay(true);
                p._isLookAd = true;
                Ads.IsTreasure = CsjAdManager.PurposeTreasure;
                Ads.ShowVideoAd();
            }
            else
            {
                Overlay(true);
                RefuseVideo("system version " + version.ToString(CultureInfo.InvariantCulture));
            }
        }
        isShowTreasure = true;
        Enable(diamondBtn, true);
        RefreshView();
    }

    // Ends the attempt through the one result it would have had, so the overlay, the flag and the cooldown follow.
    static void RefuseVideo(string why)
    {
        Engine.Log.Log("no rewarded video: " + why);
        Ads.IsTreasure = CsjAdManager.PurposeTreasure;
        Ads.RefuseVideo();
    }

    void OnShowAdComplete(int result)
    {
        Overlay(false);
        showAdResult = result;
    }

    void OnShowAd(bool isShow)
    {
        Overlay(false);
        if (isShow)
        {
            int result = showAdResult;
            showAdResult = 0;
            if (result == 1 && Ads.IsTreasure == CsjAdManager.PurposeTreasure)
            {
                Ads.IsTreasure = CsjAdManager.PurposeNone;
                DiamondLookOk();
            }
            return;
        }
        if (!Ads.videoShown) ShowTip(NoVideoText);
        P.StartFailureCooldown();
        P.SetLookAdTimeBack(SetLookAdTimeBack);
        RefreshView();
        showAdResult = 0;
    }

    public void DiamondLookOk()
    {
        var p = P;
        bool exempt = IsAdExempt;
        SoundManager.Instance.PlaySound("reward");
        double diamonds = p.PayVideoBox(exempt);
        p.SetLookAdTimeBack(SetLookAdTimeBack);
        EmitDiamonds(diamonds);
        RefreshView();
    }

    public void NormalBtn()
    {
        if (!isShowTreasure) return;
        isShowTreasure = false;
        Enable(normalBtn, false);
        var p = P;
        if (p.LookAdTime > 0 && p.DiamondNormalBoxNum > 0)
        {
            ShowTip(WaitText);
        }
        else if (p.DiamondNormalBoxNum > 0)
        {
            SoundManager.Instance.PlaySound("reward");
            double diamonds = p.PayNormalBox();
            EmitDiamonds(diamonds);
            p.SetLookAdTimeBack(SetLookAdTimeBack);
            RefreshView();
        }
        if (p.DiamondNormalBoxNum > 0)
        {
            Enable(normalBtn, true);
            PayButtons.Show(normalBtn, p.LookAdTime > 0 ? WaitText : null);
        }
        isShowTreasure = true;
    }

    void EmitDiamonds(double diamonds)
    {
        if (main == null) return;
        ObjectEmitManager.Instance.Emit(main.objectEmitGraph.xy, ObjectEmitType.Coin_Diamond, NumToStringUtils.ToEString(diamonds, 3), "diamond", "", 0, 0);
    }

    public void SetLookAdTimeBack(string timeStr)
    {
        timeShowPlus = timeStr;
        RefreshView();
    }

    public override void RefreshView()
    {
        if (view == null) return;
        var p = P;
        bool cooling = p.LookAdTime > 0;
        if (cooling) timeShowPlus = p.GetLookAdTimeStr();
        diamondText.SetVar("addNum", "60");
        if (p.DiamondLookBoxNum <= 0)
        {
            diamondBtn.title = VideoUsedUpText;
            Enable(diamondBtn, false);
        }
        else
        {
            diamondBtn.title = cooling ? timeShowPlus : VideoReadyText;
            Enable(diamondBtn, true);
            // Still tappable while it cools down (a tap says to wait), but it looks unavailable.
            PayButtons.Show(diamondBtn, cooling ? WaitText : null);
        }
        double normal = p.NormalBoxDiamonds, video = p.VideoBoxDiamonds;
        dinamodNormalNumText.text = normal.ToString(CultureInfo.InvariantCulture);
        dinamodNumText.text = video.ToString(CultureInfo.InvariantCulture);
        diamondText.SetVar("num", p.DiamondLookBoxNum.ToString(CultureInfo.InvariantCulture));
        diamondText.SetVar("numDay", dinamodNormalNumText.text);
        if (p.DiamondNormalBoxNum <= 0)
        {
            normalBtn.title = NormalUsedUpText;
            Enable(normalBtn, false);
        }
        else
        {
            normalBtn.title = cooling ? timeShowPlus : NormalReadyText;
            Enable(normalBtn, true);
            PayButtons.Show(normalBtn, cooling ? WaitText : null);
        }
        normalText.SetVar("num", p.DiamondNormalBoxNum.ToString(CultureInfo.InvariantCulture));
    }

    static void Enable(GButton button, bool on)
    {
        button.enabled = on;
        button.grayed = !on;
    }
}
