using System.Numerics;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Services.Settings;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle;

/// <summary>The screen that stays up for the whole run: heads-up display, battlefield, button columns and tab bar.</summary>
public sealed partial class Main : IUpdateOnView
{
    public const float autoCastingTime = 0.01f;

    public GComponent mainView = null!;
    public GComponent mainLeftCom = null!;
    public GComponent mainRightCom = null!;
    public Controller tabController = null!;
    public Controller tabWeaponUpController = null!;
    public Controller lookAdController = null!;

    public GTextField levelText = null!, levelSmallText = null!, coinText = null!, diamondText = null!, atkText = null!;
    public GProgressBar monsterProgressBar = null!;
    public GTextField monsterBlood = null!, bossTimeText = null!;
    public GObject atkNumEmitGraph = null!, objectEmitGraph = null!;
    public GLoader playerGLoader = null!, monsterGLoader = null!, bgGLoader = null!, bgLookAdGLoader = null!;
    public GMovieClip lightingEffectGLoader = null!;
    public Transition transMonsterT1 = null!;

    public bool isOpenView;
    public bool isOpenCastingView;
    public bool isAutoCasting;
    public float autoCastingTimePlus;
    public int selectWeaponUpIndex;
    public int showAdResult;
    public bool showNoAdResult;
    public bool isInitGame { get; private set; }

    /// <summary>The pages of the tab bar that have been built, by page index.</summary>
    readonly bool[] tabBuilt = new bool[5];
    readonly List<(GObject obj, float y)> dingElements = new();
    TimerHandleUtil? forestTick;

    public void CreateView(int index = -1)
    {
        PayButtons.Clear();
        mainView = UIPackage.CreateObject(UIPackage.DefaultPackage, "Main").asCom;
        mainView.Center();
        mainView.MakeFullScreen();
        if (index == -1) GRoot.inst.AddChild(mainView);
        else GRoot.inst.AddChildAt(mainView, index);
        Engine.Scene.Add(new MainQuitSave(), nameof(MainQuitSave));
        Engine.Scene.Add(new Services.Settings.PlaySession(), nameof(Services.Settings.PlaySession));
        OnInit();
    }

    public void OnInit()
    {
        Services.Settings.NumberFormatSetting.Load();
        Services.Settings.FrameRateSetting.Load();
        mainLeftCom = mainView.GetChild("mainLeftBtn").asCom;
        mainRightCom = mainView.GetChild("mainRightBtn").asCom;
        tabController = mainView.GetController("tab");
        tabWeaponUpController = mainView.GetController("weaponUpTab");
        lookAdController = mainView.GetController("lookad");
        lookAdController.selectedIndex = 0;
        levelText = mainView.GetChild("level").asTextField;
        levelSmallText = mainView.GetChild("levelSmall").asTextField;
        coinText = mainView.GetChild("coinNum").asTextField;
        diamondText = mainView.GetChild("diamondNum").asTextField;
        atkText = mainView.GetChild("atkNum").asTextField;
        monsterProgressBar = mainView.GetChild("n43").asProgress;
        monsterBlood = monsterProgressBar.GetChild("n3").asTextField;
        bossTimeText = monsterProgressBar.GetChild("n2").asTextField;
        atkNumEmitGraph = mainView.GetChild("atkNumEmit");
        objectEmitGraph = mainView.GetChild("objectEmit");
        ObjectEmitManager.Instance.SetPosition(objectEmitGraph.xy);
        playerGLoader = mainView.GetChild("n33").asLoader;
        monsterGLoader = mainView.GetChild("n34").asLoader;
        lightingEffectGLoader = mainView.GetChild("lightingEffect").asMovieClip;
        lightingEffectGLoader.visible = false;
        lightingEffectGLoader.playing = false;
        bgGLoader = mainView.GetChild("bgLoader").asLoader;
        bgLookAdGLoader = mainView.GetChild("n84").asLoader;
        transMonsterT1 = mainView.GetTransition("t1");

        BindButtons();
        tabController.onChanged.Add(OnCTabChanged);
        tabWeaponUpController.onChanged.Add(OnTabWeaponUpChanged);

        GetPartner();
        playerRestPosition = playerGLoader.xy;
        playerAttackPosition = playerRestPosition + new Vector2(attackPositionX, 0);
        monsterGLoader.url = MonsterPicture();
        // Taps on the battlefield deal no damage; the handlers only swallow the touch.
        monsterGLoader.onClick.Add(static () => { });
        lightingEffectGLoader.onClick.Add(static () => { });

        RecordDingElements();
        SetDingYPosition(PlayerDate.Instance._kuanggaoValue);
        BindCombat();
        BindKeys();
        BindBossSignpost();
        InitGame();
        OnInitData();
    }

    public void InitGame() => BuildTabPage(0);

    public void OnInitData()
    {
        var p = PlayerDate.Instance;
        showNoAdResult = false;
        if (p.LevelSmall < 1 || p.LevelSmall > 10) p.LevelSmall = 1;
        p.MonsterBlood = Combat.MonsterHealth.Refill(p.MonsterMaxBlood, p.LevelSmall);
        if (p.LevelSmall == Combat.MonsterHealth.BossSubStage)
        {
            isBoss = true;
            bossTime = bossStaticTime;
        }

        var sound = SoundManager.Instance;
        sound.ChangeBackgroundMusicValue(p._musicValue);
        sound.ChangeSoundValue(p._audioValue);
        sound.PlayBackgroundMusic("Casual Game Music 09");

        RefreshView();
        WriteHealthText();
        WriteStageTexts();
        monsterProgressBar.value = 100;
        bgGLoader.url = BackgroundPicture();
        transMonsterT1.Play();

        Rewards.Offline.OfflineReturn.RaiseOfflineViewDueAtStart();
        isInitGame = true;
        p._isInitGame = true;
        p.SaveData(true);
        TimeManager.Instance.TimeUpdate();
        Services.Ads.CsjAdManager.Instance.IsTreasure = Services.Ads.CsjAdManager.PurposeNone;
        AddListeners();

        PlayerStart();
        forestTick = ForestProduct;
        TimerUtil.Wait(ForestProduction.PeriodSeconds, forestTick);
        SkillStart();
    }

    public void RefreshView()
    {
        var p = PlayerDate.Instance;
        WriteCoinText();
        int n = NumToStringUtils.ToEString(p.Diamond, 3, numberBuffer);
        diamondText.SetText(numberBuffer.AsSpan(0, n));
        n = NumToStringUtils.ToEString(p.ATK, 3, numberBuffer);
        atkText.SetText(numberBuffer.AsSpan(0, n));
        RefreshLocks();
        RefreshClothDot();
    }

    public void UpdateView()
    {
        healthBar?.Step(Engine.Clock.DeltaTime);
        damageNumbers?.Step();
        UpdateBoss();
        SignpostBoss();
        AutoCasting();
        PayButtons.Step(Engine.Clock.DeltaTime);
    }

    void AutoCasting()
    {
        if (!isAutoCasting) return;
        autoCastingTimePlus += Engine.Clock.DeltaTime;
        if (autoCastingTimePlus <= autoCastingTime) return;
        autoCastingTimePlus = 0;
        AutoCastingStep();
    }

    /// <summary>The hero wears the picture of the last partner hired.</summary>
    public void GetPartner()
    {
        // A new game holds fewer than two partners; the first picture stands in rather than a missing one.
        int index = Math.Max(0, PlayerDate.Instance._allPartnerList.Count - 2);
        playerGLoader.url = "Image/Partner/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetCloseCasting(bool isClose)
    {
        isOpenCastingView = isClose;
        ObjectEmitManager.Instance.ClearEmit();
    }

    public Controller GetLookAdController() => lookAdController;

    public void SetShowNoAd(bool showNo) => showNoAdResult = showNo;

    void RecordDingElements()
    {
        string[] names = ["atkNum", "coinNum", "diamondNum", "n61", "n54", "n57", "n67", "n62", "n66", "level", "levelSmall", "n43", "mainLeftBtn", "mainRightBtn"];
        foreach (var name in names)
        {
            var o = mainView.GetChild(name);
            dingElements.Add((o, o.y));
        }
    }

    /// <summary>Moves the heads-up elements down by <paramref name="y"/> from where the layout put them.</summary>
    public void SetDingYPosition(float y)
    {
        foreach (var (o, y0) in dingElements) o.y = y0 + y;
    }

    public void OnCTabChanged()
    {
        int page = tabController.selectedIndex;
        if (tabBuilt[page]) RefreshTabPage(page);
        else BuildTabPage(page);
    }

    public void OnTabWeaponUpChanged()
    {
        selectWeaponUpIndex = tabWeaponUpController.selectedIndex;
        EventManager.DispatchEvent(EventID.WEAPONUPREFRESHCOSTCOIN, WeaponMultiple(selectWeaponUpIndex));
    }

    public void ChongShengSetCoin()
    {
        tabWeaponUpController.selectedIndex = selectWeaponUpIndex;
        EventManager.DispatchEvent(EventID.WEAPONUPREFRESHCOSTCOIN, WeaponMultiple(selectWeaponUpIndex));
    }

    static int WeaponMultiple(int page) => page switch { 1 => 10, 2 => 100, _ => 1 };

    void ForestProduct()
    {
        var p = PlayerDate.Instance;
        if (ForestProduction.Tick(p._forestStorageNum, Config.DataManager.Instance.GetForestListDic()))
        {
            p.SaveForest();
            EventManager.DispatchEvent(EventID.refresh_forest_view);
        }
        TimerUtil.Wait(ForestProduction.PeriodSeconds, forestTick!);
    }

    public void CloseView()
    {
        RemoveListeners();
        UnbindKeys();
        UpdateManager.Instance.RemoveUpdateView(this);
        CoroutineSingleton.Instance.StopAllCoroutine();
        mainView.Dispose();
    }
}
