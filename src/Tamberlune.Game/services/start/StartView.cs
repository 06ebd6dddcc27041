using System.Collections;
using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Account;
using Tamberlune.Game.Services.Ads;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Scene;
using Tamberlune.Platform.Storage;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Start;

/// <summary>
/// The first screen: the start page with the privacy consent, the advertising SDK's start, and the hand-over
/// to the main screen once the player state has loaded and the player has agreed.
/// </summary>
public sealed class StartView : Component, IStartView
{
    public const string IsFirstStart = PlayerKeys.IsFirstStart;
    public const float WaitSeconds = 1.2f;
    public const float FadeSeconds = 0.3f;

    public GComponent gcom = null!;
    public GComponent privacyCom = null!;
    public GTextField privacyText = null!;
    public Controller tabController = null!;
    public GButton ageBtn = null!, agreePrivacyBtn = null!, noAgreePrivacyBtn = null!;
    public bool isShowAge;
    public AgeView? ageView;

    bool entered, consented, handedOver;

    public override void Awake()
    {
        GameStartManager.Instance.startView = this;
        setupMSDK();
        try
        {
            OnInitView();
        }
        catch (ArgumentException e)
        {
            // A child or controller the start page needs is missing from its layout: say so, load nothing.
            PlayerDate.FailLayout("StartView", e);
        }
    }

    public void setupMSDK()
    {
        var s = Engine.Settings;
        AdSdk.Init(new AdSdkConfig(s.AdAppId, "Tamberlune_android", s.AdMediation, debug: false, GetPrivacyConfiguration()));
        AdSdk.Start(SdkInitCallback);
    }

    public void SdkInit() => setupMSDK();

    public static void SdkInitCallback(bool success, string message) =>
        Engine.Log.Log("ad sdk start success=" + (success ? "true" : "false") + " " + message);

    public static AdPrivacyConfig GetPrivacyConfiguration()
    {
        var s = Engine.Settings;
        return new AdPrivacyConfig(canUsePhoneState: false, canUseLocation: false, canUseAudioRecordPermission: true,
            latitude: s.FixedLatitude, longitude: s.FixedLongitude, limitPersonalAds: false, programmaticRecommend: false,
            forbidCaid: false, canUseOaid: false);
    }

    public void OnInitView()
    {
        gcom = UIPackage.CreateObject(UIPackage.DefaultPackage, "StartView").asCom;
        gcom.MakeFullScreen();
        GRoot.inst.AddChild(gcom);
        privacyCom = gcom.GetChild("n9").asCom;
        privacyText = privacyCom.GetChildByPath("scroll.n85")!.asTextField;
        tabController = gcom.GetController("c1");
        ageBtn = gcom.GetChild("n8").asButton;
        agreePrivacyBtn = privacyCom.GetChild("n14").asButton;
        noAgreePrivacyBtn = privacyCom.GetChild("n13").asButton;
        agreePrivacyBtn.onClick.Add(AgreePrivacyBtn);
        noAgreePrivacyBtn.onClick.Add(NoAgreePrivacyBtn);
        ageBtn.onClick.Add(AgeBtn);

        var start = GameStartManager.Instance;
        ageBtn.alpha = start.isOtherTapTapSdk ? 1 : 0;
        if (start.isIosSdk)
        {
            ageBtn.alpha = 1;
            privacyText.text = PrivacyPolicy.Text;
        }
        // Agreed once, agreed for good: later starts go straight to the loading page.
        consented = HasConsent();
        tabController.selectedIndex = consented ? 1 : 0;
    }

    static bool HasConsent()
    {
        // A folder without a store has no consent yet; opening it here would create it before the tables are known good.
        if (!PlayerStores.ProtectedFileExists) return false;
        try { return PlayerStores.Protected.HasKey(IsFirstStart); }
        catch (StoreException) { return false; } // the load shows the store's error screen
    }

    public void AgreePrivacyBtn()
    {
        // Behind an error screen the stores are closed for good; the consent waits for a start that loads.
        if (Engine.Display.StopReason != null) return;
        try
        {
            PlayerStores.Protected.SetString(IsFirstStart, IsFirstStart);
        }
        catch (StoreException)
        {
            return; // the load names the store on its error screen
        }
        tabController.selectedIndex = 1;
        PlayerStores.Flush(PlayerStores.Protected);
        consented = true;
        CloseView();
    }

    public void NoAgreePrivacyBtn() => Engine.Device.Quit();

    public void AgeBtn()
    {
        isShowAge = true;
        ageView = new AgeView(StartGame);
        ScreenNavigator.Open(ageView);
    }

    public void StartGame()
    {
        isShowAge = false;
        CloseView();
    }

    public void OnEnterMain()
    {
        entered = true;
        CoroutineSingleton.Instance.StartCoroutine(GameView());
    }

    IEnumerator GameView()
    {
        yield return new WaitForSeconds(WaitSeconds);
        // The page stays up until the privacy policy is agreed.
        while (!consented) yield return null;
        float t = 0;
        while (t < FadeSeconds)
        {
            t += Engine.Clock.DeltaTime;
            gcom.alpha = 1 - Math.Min(1, t / FadeSeconds);
            yield return null;
        }
        TextClose();
    }

    public void TextClose() => CloseView();

    /// <summary>The hand-over; it runs once, after the player state has loaded and the consent is stored.</summary>
    public void CloseView()
    {
        if (!entered || !consented || handedOver) return;
        var start = GameStartManager.Instance;
        if (start.isOtherTapTapSdk)
        {
            ageBtn.alpha = 1;
            if (isShowAge) return;
        }
        if (start.isOtherTapTapSdk || start.isIosSdk)
        {
            if (isShowAge) return;
            ageBtn.alpha = 1;
            handedOver = true;
            TapTapSdkOtherManager.Instance.EnterSdkStart();
            EnterMain();
            return;
        }
        handedOver = true;
        if (!DeviceUserId.IsThisDevice(PlayerStores.Plain.GetString(PlayManager.KeyUserId)))
        {
            tabController.selectedIndex = 1;
            gcom.alpha = 1;
        }
        TapTapSdkManager.Instance.EnterSdkStart(TapTapSdkCallback);
        if (start.isOpenTapTapSdk) return;
        EnterMain();
    }

    public void TapTapSdkCallback(bool issucess)
    {
        if (issucess && GameStartManager.Instance.isOpenTapTapSdk) EnterMain();
    }

    void EnterMain()
    {
        if (ScreenNavigator.Root != null) return;
        CoroutineSingleton.Instance.StopAllCoroutine();
        gcom.Dispose();
        var m = new Main();
        ScreenNavigator.SetRoot(m);
        UpdateManager.Instance.AddUpdateView(m);
        m.CreateView(-1);
        ObjectEmitManager.Instance.Init();
        Engine.Log.Log("main screen built " + Engine.Clock.UnscaledTime.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " s after start");
        Engine.Log.Log(EntryReport.Line(PlayerDate.Instance));
    }
}
